using System.Numerics;
using Tovrick.Engine;
using Tovrick.Frame.Foundation.Utilities.Curves;
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.Frame.Foundation.Utilities.SceneObjects;

namespace Tovrick.Import;

/// <summary>A point on a curve and the curve's direction there.</summary>
public readonly record struct SplineResult(Vector3 Position, Vector3 Tangent);

/// <summary>
/// One cubic Bézier segment of a path, with an optional sampled map between travelled distance and progress
/// so that points can be placed at even spacing along the curve.
/// </summary>
public sealed class SvgBSpline
{
    private readonly Vector3 _p0;
    private readonly Vector3 _c1;
    private readonly Vector3 _c2;
    private readonly Vector3 _p3;
    private readonly List<(float Key, float Value)> _distanceToProgress = [];
    private readonly List<(float Key, float Value)> _progressToDistance = [];
    private float? _length;
    private bool _enableDistanceMap;

    public SvgBSpline(Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3)
    {
        _p0 = p0;
        _c1 = c1;
        _c2 = c2;
        _p3 = p3;
    }

    /// <summary>The number of samples of the distance map and of the bounds.</summary>
    public int Iterations { get; set; } = 100;

    /// <summary>Turning it on builds the distance map.</summary>
    public bool EnableDistanceMap
    {
        get => _enableDistanceMap;
        set
        {
            _enableDistanceMap = value;
            if (value)
            {
                BuildDistanceMap();
            }
        }
    }

    /// <summary>The length of the sampled curve.</summary>
    public float Length
    {
        get
        {
            if (_length is null)
            {
                BuildDistanceMap();
            }

            return _length!.Value;
        }
    }

    public Vector3 EvaluatePosition(float t) => Bezier.GetPoint(_p0, _c1, _c2, _p3, t);

    public Vector3 EvaluateTangent(float t) => Bezier.GetTangent(_p0, _c1, _c2, _p3, t);

    public SplineResult Evaluate(float t) => new(EvaluatePosition(t), EvaluateTangent(t));

    /// <summary>Fills the array with the points at t = i / (n - 1).</summary>
    public void EvaluatePositions(Vector3[] positions)
    {
        int n = positions.Length;
        for (int i = 0; i < n; i++)
        {
            positions[i] = EvaluatePosition(n == 1 ? 0f : (float)i / (n - 1));
        }
    }

    public Bounds GetBounds()
    {
        var samples = new Vector3[Math.Max(1, Iterations)];
        EvaluatePositions(samples);
        return samples.GetBounds();
    }

    public float DistanceToProgress(float distance)
    {
        EnsureDistanceMap();
        return Convert(_distanceToProgress, distance);
    }

    public float ProgressToDistance(float progress)
    {
        EnsureDistanceMap();
        return Convert(_progressToDistance, progress);
    }

    public Vector3 EvaluatePositionFromDistance(float distance) => EvaluatePosition(DistanceToProgress(distance));

    public SplineResult EvaluateFromDistance(float distance) => Evaluate(DistanceToProgress(distance));

    private void EnsureDistanceMap()
    {
        if (!_enableDistanceMap)
        {
            EnableDistanceMap = true;
        }
    }

    private void BuildDistanceMap()
    {
        _distanceToProgress.Clear();
        _progressToDistance.Clear();
        var samples = new Vector3[Math.Max(1, Iterations)];
        EvaluatePositions(samples);
        float distance = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i > 0)
            {
                distance += Vector3.Distance(samples[i - 1], samples[i]);
            }

            float progress = samples.Length == 1 ? 0f : (float)i / (samples.Length - 1);

            // Coinciding samples give the same distance twice; each key is kept once, the first time it occurs.
            if (_distanceToProgress.Count == 0 || _distanceToProgress[^1].Key != distance)
            {
                _distanceToProgress.Add((distance, progress));
            }

            _progressToDistance.Add((progress, distance));
        }

        _length = distance;
    }

    /// <summary>Looks a value up in a sampled map, blending linearly between the two keys around it.</summary>
    private static float Convert(List<(float Key, float Value)> map, float value)
    {
        for (int i = 0; i < map.Count; i++)
        {
            if (map[i].Key >= value)
            {
                if (i == 0)
                {
                    return map[0].Value;
                }

                var (prevKey, prevValue) = map[i - 1];
                float f = Math.Clamp((value - prevKey) / (map[i].Key - prevKey), 0f, 1f);
                return prevValue + ((map[i].Value - prevValue) * f);
            }
        }

        return map[^1].Value;
    }
}
