using Tovrick.Engine;
using RL = Raylib_cs.Raylib;

namespace Tovrick.Bench.Idle;

/// <summary>
/// The drawing of one frame of the game as a list of the backend's raylib calls (meshes, rectangles, textures,
/// glyphs, in order), to draw the same picture again in a plain raylib loop without the engine.
/// </summary>
internal sealed class CapturedPicture
{
    private readonly List<Action> _calls = [];

    public Color ClearColor { get; set; }

    public int Calls => _calls.Count;

    public void Add(Action call) => _calls.Add(call);

    public void Clear() => _calls.Clear();

    /// <summary>One frame of the picture, as a bare raylib program draws one: begin, clear, the calls, end (raylib paces it).</summary>
    public void Draw()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(Color.ToByte(ClearColor.R), Color.ToByte(ClearColor.G), Color.ToByte(ClearColor.B), Color.ToByte(ClearColor.A)));
        foreach (Action call in _calls)
        {
            call();
        }

        RL.EndDrawing();
    }
}
