/*
 * Turns the current level number into a standing structure. CreateShape picks a normal or
 * challenge shape, sets the hit points, then makes one hidden static body per brick and records
 * its body and colour by cell. A tween then reveals the structure layer by layer, switching on the
 * bodies and adding their boxes to the renderer. The grid, body and colour arrays share the same
 * cell indices and are replaced together, so code that looks up a brick must use coordinates of
 * the latest shape. The view must be linked first, as the contexts and level entity are read
 * throughout.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Features.Shapes;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Shapes;
using Tovrick.Shot.Destruction;

namespace Tovrick.Shot.Structure;

/// <summary>Building the structure: its shape, hit points, bricks, colours, rise, platform and first camera pose.</summary>
public sealed partial class LevelView
{
    private const float BuildUpSeconds = 1.5f;
    private static readonly Color TintFrom = new(0.5f, 0.5f, 0.5f);

    private StructureGrid _gridSize;
    private Bounds _bounds;
    private float _height;
    private StandingBricks? _grid;
    /// <summary>
    /// Empty until the first CreateShape, so BrickAt throws for any cell before then, and later for
    /// cells outside the grid.
    /// </summary>
    private Rigidbody?[,,] _positionToRigidBody = new Rigidbody?[0, 0, 0];
    private Color[,,] _brickColors = new Color[0, 0, 0];
    private Tween? _buildUpTween;

    /// <summary>The level's brick material, shared by every brick.</summary>
    public Material BrickMaterial { get; } = new("Bricks");

    /// <summary>The rigid body of the brick built in a cell, or null.</summary>
    public Rigidbody? BrickAt(int x, int y, int z) => _positionToRigidBody[x, y, z];

    public void CreateShape()
    {
        var game = Contexts.game;
        var config = Contexts.config.tovrick;
        bool challenge = game.hasLevelType && game.levelType.Value == LevelTypes.Challenge;
        int level = game.hasCurrentLevel ? game.currentLevel.Value : 0;
        // The shape comes first: a challenge without presets throws here, before the hit points or
        // the grid are touched.
        var shape = challenge ? ChallengeShape(level, config) : NormalShape(level);

        double hp = challenge
            ? ChallengePreset(level, config).Hitpoints
            : LevelHitPoints.For(game.hasCompletedLevels ? game.completedLevels.Value : 0, config.HpByLevelFactor, config.FirstLevelHp);
        game.ReplaceLevelHp(hp);

        _gridSize = StructureGrid.Of(shape);
        _bounds = StructureGrid.BoundsOf(shape);
        _height = _gridSize.Height;
        LevelBounds.LocalPosition = _bounds.Center;
        LevelBounds.LocalScale = _bounds.Size;
        _grid = new StandingBricks(_gridSize);
        _positionToRigidBody = new Rigidbody?[_gridSize.X, _gridSize.Y, _gridSize.Z];
        _brickColors = new Color[_gridSize.X, _gridSize.Y, _gridSize.Z];
        // Gives the renderer's cells the same offset as the bodies below: with a width of 5, cell
        // x = 0 lies at -2.5 for both.
        BrickRenderer.Transform.LocalPosition = new Vector3(-_gridSize.X * 0.5f, 0f, -_gridSize.Z * 0.5f);

        var gradient = LevelGradient(level);
        int count = 0;
        var blocks = shape.Blocks;
        // Blocks are flat x, y, z triples; an incomplete triple at the end is ignored.
        for (int i = 0; i + 2 < blocks.Length; i += 3)
        {
            if (IsQuitting(i / 3))
            {
                Log.Debug($"The app is quitting: the structure stops after {count} of {blocks.Length / 3} bricks");
                break;
            }

            int x = blocks[i], y = blocks[i + 1], z = blocks[i + 2];
            // A cell the grid refuses gets no body and is not counted, so the cube count matches
            // the bricks really made.
            if (!_grid.Place(x, y, z))
            {
                continue;
            }

            // Has to run before the first BrickColor, which reads the spread and colours back from
            // the material.
            if (count == 0)
            {
                SetUpMaterial(config.UseTexture, gradient);
            }

            var brick = NewBrick(new Vector3(x - (_gridSize.X * 0.5f), y, z - (_gridSize.Z * 0.5f)));
            _positionToRigidBody[x, y, z] = brick;
            _brickColors[x, y, z] = BrickColor(config.UseTexture, y);
            count++;
        }

        // After a quit this is the number of bricks made so far; ShotRules.Damage takes it to turn
        // knocked-out bricks into hit points.
        Entity.ReplaceCubeCount(count);
        SetCamera(_bounds, OverviewRotation, 1.5f, false);
        StartBuildUp();
        // Leaves a margin round the wider side: a 12 by 4 footprint gives 10 + 1.15 × 12 = 23.8.
        float side = 10f + (1.15f * Math.Max(_gridSize.X, _gridSize.Z));
        Platform.LocalScale = new Vector3(side, 3f, side);
        // With a thickness of 3 the top lies at -0.5, the underside of a unit brick centred at y =
        // 0.
        Platform.Position = new Vector3(0f, -2f, 0f);
    }

    /// <summary>
    /// Without level names the source gets an empty list. Resolve still returns a shape, and its
    /// errors are only logged.
    /// </summary>
    private LevelBlocks NormalShape(int level)
    {
        string[] names = Contexts.game.hasLevelNames ? Contexts.game.levelNames.Value : [];
        var source = new LevelShapeSource(names, LoadText);
        var resolved = source.Resolve(level);
        foreach (var error in resolved.Errors)
        {
            Log.Error(error + $" Level {level} is built from \"{resolved.Name}\" instead.");
        }

        return resolved.Shape;
    }

    /// <summary>
    /// A shape that cannot be read yields no blocks, so the level goes on with a cube count of 0
    /// and the preset's hit points.
    /// </summary>
    private LevelBlocks ChallengeShape(int level, ITovrickConfig config)
    {
        var preset = ChallengePreset(level, config);
        string asset = "Challenges/" + preset.LevelInfo;
        if (ShapeReader.TryRead(LoadText(asset), asset, out var shape, out var error))
        {
            return shape;
        }

        Log.Error(error + " The challenge is built without bricks.");
        return new LevelBlocks();
    }

    /// <summary>The preset at the level's index; an index past the presets wraps round, with an error line.</summary>
    private ChallengePreset ChallengePreset(int level, ITovrickConfig config)
    {
        var presets = config.ChallengeLevels;
        if (presets.Count == 0)
        {
            throw new LevelDataException("Tovrick Config", "the configuration holds no challenge presets.");
        }

        // At least 1, so the remainder below never divides by zero. The level wraps by the number
        // of names first, then by the presets: with 10 names and 3 presets, level 13 becomes 3 and
        // then 0.
        int names = Contexts.game.hasLevelNames ? Math.Max(Contexts.game.levelNames.Value.Length, 1) : 1;
        int index = level % names;
        if (index < 0 || index >= presets.Count)
        {
            Log.Error($"Challenge {level} has no preset among the {presets.Count} configured; preset {Modulo(index, presets.Count)} is used.");
            index = Modulo(index, presets.Count);
        }

        return presets[index];
    }

    /// <summary>
    /// Null for an empty palette, which SetUpMaterial turns into white. Level 7 of 5 gradients
    /// takes number 2.
    /// </summary>
    private ColorGradient? LevelGradient(int level) =>
        Gradient.Length == 0 ? null : Gradient[Modulo(level, Gradient.Length)];

    private void SetUpMaterial(bool useTexture, ColorGradient? gradient)
    {
        if (useTexture)
        {
            BrickMaterial.SetInt("_StructureWidth", _gridSize.X);
            BrickMaterial.SetInt("_StructureHeight", _gridSize.Y);
            return;
        }

        BrickMaterial.SetFloat("_Spread", _gridSize.Y);
        // The gradient runs from top to bottom, so its end colours the lowest layer.
        BrickMaterial.SetColor("_ColorBottom", gradient?.Evaluate(1f) ?? Color.White);
        BrickMaterial.SetColor("_ColorTop", gradient?.Evaluate(0f) ?? Color.White);
    }

    /// <summary>What the brick shader would show: the bottom-to-top blend, or a slightly different grey-to-white tint per brick.</summary>
    private Color BrickColor(bool useTexture, int y)
    {
        if (useTexture)
        {
            // Gives a grey between 0.95 and 1, or 0.975 when there is no random service.
            float t = RandomService.Game?.Float(0.9f, 1f) ?? 0.95f;
            return Color.Lerp(TintFrom, Color.White, t);
        }

        // Takes the middle of the layer: of 10 layers, the lowest gets 0.05 and the highest 0.95.
        float share = (y + 0.5f) / BrickMaterial.GetFloat("_Spread");
        return Color.Lerp(BrickMaterial.GetColor("_ColorBottom"), BrickMaterial.GetColor("_ColorTop"), share);
    }

    /// <summary>
    /// The brick stays inactive until ShowLayer reaches its layer, or BrickRelease frees it and
    /// makes it dynamic.
    /// </summary>
    private Rigidbody NewBrick(Vector3 position)
    {
        var brick = new SceneObject(Engine, "Brick", Transform) { Layer = ShotLayers.Bricks };
        brick.Transform.Position = position;
        brick.SetActive(false);
        var body = brick.AddBehaviour(new Rigidbody { Motion = BodyMotion.Static });
        brick.AddBehaviour(new BoxCollider());
        return body;
    }

    private void StartBuildUp()
    {
        var progress = new BuildUpProgress(_gridSize.Y);
        _buildUpTween = Engine.Tweens.Value(0f, 1f, BuildUpSeconds, t =>
        {
            // Advance gives the layers due since the last step, with the end excluded, so one long
            // frame can reveal several.
            var (from, to) = progress.Advance(t);
            for (int y = from; y < to; y++)
            {
                ShowLayer(y);
            }
        }).SetEase(LevelBuildUpAnimationCurve).SetTarget(BrickRenderer);
    }

    private void ShowLayer(int y)
    {
        for (int x = 0; x < _gridSize.X; x++)
        {
            if (Engine.IsQuitRequested)
            {
                return;
            }

            for (int z = 0; z < _gridSize.Z; z++)
            {
                // A brick knocked out before its layer's turn no longer stands, and is not drawn
                // again in its old cell.
                if (_grid!.IsStanding(x, y, z) && _positionToRigidBody[x, y, z] is { } brick)
                {
                    brick.SceneObject.SetActive(true);
                    BrickRenderer.SetBox(new Int3(x, y, z), _brickColors[x, y, z]);
                }
            }
        }
    }

    /// <summary>
    /// A big shape takes long to build inside one frame; a quit request (a signal from another thread) is looked at
    /// every so often, so the quit path runs at once instead of after the whole structure.
    /// </summary>
    private bool IsQuitting(int brick) => (brick & 255) == 0 && Engine.IsQuitRequested;

    /// <summary>
    /// Null when the asset is not found; the shape readers receive that null.
    /// </summary>
    private static string? LoadText(string name) => Assets.Load<Engine.Resources.TextAsset>(true, name)?.Text;

    /// <summary>
    /// Unlike %, never negative for a positive count: -1 of 3 gives 2. The count must not be zero.
    /// </summary>
    private static int Modulo(int value, int count) => ((value % count) + count) % count;
}
