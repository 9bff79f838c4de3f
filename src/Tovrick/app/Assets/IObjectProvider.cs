namespace Tovrick;

/// <summary>
/// A behaviour that carries an engine object which is not itself a behaviour (an audio source), so that
/// <see cref="Assets.Instantiate{T}(bool, string)"/> can hand that object out for a template's copy.
/// </summary>
public interface IObjectProvider<out T>
{
    T Value { get; }
}
