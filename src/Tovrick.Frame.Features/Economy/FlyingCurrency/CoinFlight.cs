using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Utilities.Curves;

namespace Tovrick.Frame.Features.Economy.FlyingCurrency;

/// <summary>
/// One burst of coins on its way: a shared start and end point and, per coin, its image, its random control point
/// and its start delay. At flight value v a coin stands at t = v − its delay on the cubic curve (start, control,
/// control, end), shown only while 0 &lt; t &lt; 1.
/// </summary>
public sealed class CoinFlight(Vector2 start, Vector2 end)
{
    private readonly List<Image> _coins = [];
    private readonly List<Vector2> _tangentPositions = [];
    private readonly List<float> _delays = [];

    public Vector2 Start { get; } = start;

    public Vector2 End { get; } = end;

    public IReadOnlyList<Image> Coins => _coins;

    public IReadOnlyList<float> Delays => _delays;

    public IReadOnlyList<Vector2> TangentPositions => _tangentPositions;

    public void Add(Image coin, Vector2 tangentPosition, float delay)
    {
        _coins.Add(coin);
        _tangentPositions.Add(tangentPosition);
        _delays.Add(delay);
    }

    /// <summary>Where coin <paramref name="index"/> stands at flight value <paramref name="value"/>, and whether it shows.</summary>
    public (Vector2 Position, bool Visible) Sample(int index, float value)
    {
        float t = value - _delays[index];
        Vector2 control = _tangentPositions[index];
        return (Bezier.GetPoint(Start, control, control, End, t), t > 0f && t < 1f);
    }

    public void Place(float value)
    {
        for (int i = 0; i < _coins.Count; i++)
        {
            (Vector2 position, bool visible) = Sample(i, value);
            var rect = (RectTransform)_coins[i].Transform;
            rect.Position2D = position;
            rect.SceneObject.SetActive(visible);
        }
    }
}
