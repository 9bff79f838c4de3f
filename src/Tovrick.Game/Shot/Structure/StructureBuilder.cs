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
using Tovrick.Frame.Model.Logging;
using Tovrick.Shapes;
using Tovrick.Shot.Destruction;

namespace Tovrick.Shot.Structure;

/// <summary>
/// Builds the level's structure and keeps what it built: the shape and hit points of the level, one static brick
/// body and colour per cell, the brick material's colours, the layer-by-layer rise and the platform under it.
/// A brick's object is made when the rise reaches its cell (or when it is asked for first), so the frame that swaps
/// one level for another does not also make every brick of the new one.
/// </summary>
internal sealed class StructureBuilder(
    SceneObject root,
    Material brickMaterial,
    BoxField brickRenderer,
    ColorGradient[] gradients,
    AnimationCurve buildUpCurve,
    Transform levelBounds,
    Transform platform)
{
    /// <summary>How long the structure takes to rise.</summary>
    public const float BuildUpSeconds = 1.5f;

    private static readonly Logger Log = Logger.GetLogger(typeof(StructureBuilder));
    private static readonly Color TintFrom = new(0.5f, 0.5f, 0.5f);

    private StructureGrid _gridSize;
    private Bounds _bounds;
    private float _height;
    private StandingBricks? _grid;
    private Rigidbody?[,,] _positionToRigidBody = new Rigidbody?[0, 0, 0];
    private Color[,,] _brickColors = new Color[0, 0, 0];
    private bool[,,] _placed = new bool[0, 0, 0];
    private Tween? _buildUpTween;

    public StructureGrid Grid => _gridSize;

    public Bounds Bounds => _bounds;

    public float Height => _height;

    /// <summary>Bricks still standing; null before the structure is built.</summary>
    public StandingBricks? Standing => _grid;

    private Engine.Engine Engine => root.Engine;

    /// <summary>The rigid body of the brick built in a cell, or null.</summary>
    public Rigidbody? BrickAt(int x, int y, int z)
    {
        // Placed rather than standing: a brick knocked out before the rise reached it still flies.
        if (_placed[x, y, z])
        {
            _positionToRigidBody[x, y, z] ??= NewBrick(x, y, z);
        }

        return _positionToRigidBody[x, y, z];
    }

    /// <summary>The colour the brick built in a cell is drawn with.</summary>
    public Color ColorAt(int x, int y, int z) => _brickColors[x, y, z];

    /// <summary>Lays out the bricks of the level in play, still hidden and not yet made, and answers how many there are.</summary>
    public int Build(Contexts contexts)
    {
        var game = contexts.game;
        var config = contexts.config.tovrick;
        bool challenge = game.hasLevelType && game.levelType.Value == LevelTypes.Challenge;
        int level = game.hasCurrentLevel ? game.currentLevel.Value : 0;
        var shape = challenge ? ChallengeShape(game, level, config) : NormalShape(game, level);

        double hp = challenge
            ? ChallengePreset(game, level, config).Hitpoints
            : LevelHitPoints.For(game.hasCompletedLevels ? game.completedLevels.Value : 0, config.HpByLevelFactor, config.FirstLevelHp);
        game.ReplaceLevelHp(hp);

        _gridSize = StructureGrid.Of(shape);
        _bounds = StructureGrid.BoundsOf(shape);
        _height = _gridSize.Height;
        levelBounds.LocalPosition = _bounds.Center;
        levelBounds.LocalScale = _bounds.Size;
        _grid = new StandingBricks(_gridSize);
        _positionToRigidBody = new Rigidbody?[_gridSize.X, _gridSize.Y, _gridSize.Z];
        _brickColors = new Color[_gridSize.X, _gridSize.Y, _gridSize.Z];
        _placed = new bool[_gridSize.X, _gridSize.Y, _gridSize.Z];
        brickRenderer.Transform.LocalPosition = new Vector3(-_gridSize.X * 0.5f, 0f, -_gridSize.Z * 0.5f);

        var gradient = LevelGradient(level);
        int count = 0;
        var blocks = shape.Blocks;
        for (int i = 0; i + 2 < blocks.Length; i += 3)
        {
            if (IsQuitting(i / 3))
            {
                Log.Debug($"The app is quitting: the structure stops after {count} of {blocks.Length / 3} bricks");
                break;
            }

            int x = blocks[i], y = blocks[i + 1], z = blocks[i + 2];
            if (!_grid.Place(x, y, z))
            {
                continue;
            }

            if (count == 0)
            {
                SetUpMaterial(config.UseTexture, gradient);
            }

            _placed[x, y, z] = true;
            _brickColors[x, y, z] = BrickColor(config.UseTexture, y);
            count++;
        }

        return count;
    }

    /// <summary>Sizes the platform to the structure's footprint.</summary>
    public void FitPlatform()
    {
        float side = 10f + (1.15f * Math.Max(_gridSize.X, _gridSize.Z));
        platform.LocalScale = new Vector3(side, 3f, side);
        platform.Position = new Vector3(0f, -2f, 0f);
    }

    /// <summary>The level's colour scheme; null when there are none.</summary>
    public ColorGradient? LevelGradient(int level) =>
        gradients.Length == 0 ? null : gradients[Modulo(level, gradients.Length)];

    private static LevelBlocks NormalShape(GameContext game, int level)
    {
        string[] names = game.hasLevelNames ? game.levelNames.Value : [];
        var source = new LevelShapeSource(names, LoadText);
        var resolved = source.Resolve(level);
        foreach (var error in resolved.Errors)
        {
            Log.Error(error + $" Level {level} is built from \"{resolved.Name}\" instead.");
        }

        return resolved.Shape;
    }

    private static LevelBlocks ChallengeShape(GameContext game, int level, ITovrickConfig config)
    {
        var preset = ChallengePreset(game, level, config);
        string asset = "Challenges/" + preset.LevelInfo;
        if (ShapeReader.TryRead(LoadText(asset), asset, out var shape, out var error))
        {
            return shape;
        }

        Log.Error(error + " The challenge is built without bricks.");
        return new LevelBlocks();
    }

    /// <summary>The preset at the level's index; an index past the presets wraps round, with an error line.</summary>
    private static ChallengePreset ChallengePreset(GameContext game, int level, ITovrickConfig config)
    {
        var presets = config.ChallengeLevels;
        if (presets.Count == 0)
        {
            throw new LevelDataException("Tovrick Config", "the configuration holds no challenge presets.");
        }

        int names = game.hasLevelNames ? Math.Max(game.levelNames.Value.Length, 1) : 1;
        int index = level % names;
        if (index < 0 || index >= presets.Count)
        {
            Log.Error($"Challenge {level} has no preset among the {presets.Count} configured; preset {Modulo(index, presets.Count)} is used.");
            index = Modulo(index, presets.Count);
        }

        return presets[index];
    }

    private void SetUpMaterial(bool useTexture, ColorGradient? gradient)
    {
        if (useTexture)
        {
            brickMaterial.SetInt("_StructureWidth", _gridSize.X);
            brickMaterial.SetInt("_StructureHeight", _gridSize.Y);
            return;
        }

        brickMaterial.SetFloat("_Spread", _gridSize.Y);
        brickMaterial.SetColor("_ColorBottom", gradient?.Evaluate(1f) ?? Color.White);
        brickMaterial.SetColor("_ColorTop", gradient?.Evaluate(0f) ?? Color.White);
    }

    /// <summary>What the brick shader would show: the bottom-to-top blend, or a slightly different grey-to-white tint per brick.</summary>
    private Color BrickColor(bool useTexture, int y)
    {
        if (useTexture)
        {
            float t = RandomService.Game?.Float(0.9f, 1f) ?? 0.95f;
            return Color.Lerp(TintFrom, Color.White, t);
        }

        float share = (y + 0.5f) / brickMaterial.GetFloat("_Spread");
        return Color.Lerp(brickMaterial.GetColor("_ColorBottom"), brickMaterial.GetColor("_ColorTop"), share);
    }

    private Rigidbody NewBrick(int x, int y, int z)
    {
        var brick = new SceneObject(Engine, "Brick", root.Transform) { Layer = ShotLayers.Bricks };
        brick.Transform.Position = new Vector3(x - (_gridSize.X * 0.5f), y, z - (_gridSize.Z * 0.5f));
        brick.SetActive(false);
        var body = brick.AddBehaviour(new Rigidbody { Motion = BodyMotion.Static });
        brick.AddBehaviour(new BoxCollider());
        return body;
    }

    /// <summary>Raises the built bricks layer by layer, shown as each layer's turn comes.</summary>
    public void StartBuildUp()
    {
        var progress = new BuildUpProgress(_gridSize.Y);
        _buildUpTween = Engine.Tweens.Value(0f, 1f, BuildUpSeconds, t =>
        {
            var (from, to) = progress.Advance(t);
            for (int y = from; y < to; y++)
            {
                ShowLayer(y);
            }
        }).SetEase(buildUpCurve).SetTarget(brickRenderer);
    }

    /// <summary>Stops the rise.</summary>
    public void Kill() => _buildUpTween?.Kill();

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
                if (_grid!.IsStanding(x, y, z))
                {
                    var brick = _positionToRigidBody[x, y, z] ??= NewBrick(x, y, z);
                    brick.SceneObject.SetActive(true);
                    brickRenderer.SetBox(new Int3(x, y, z), _brickColors[x, y, z]);
                }
            }
        }
    }

    /// <summary>
    /// A big shape takes long to build inside one frame; a quit request (a signal from another thread) is looked at
    /// every so often, so the quit path runs at once instead of after the whole structure.
    /// </summary>
    private bool IsQuitting(int brick) => (brick & 255) == 0 && Engine.IsQuitRequested;

    private static string? LoadText(string name) => Assets.Load<Engine.Resources.TextAsset>(true, name)?.Text;

    private static int Modulo(int value, int count) => ((value % count) + count) % count;
}
