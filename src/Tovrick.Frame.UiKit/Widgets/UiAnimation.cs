using Tovrick.Engine.Scene;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// A small looping decoration (a badge bounce, a glint) that is played and stopped by its widget. It runs only
/// while its object is active: disabling the object stops it, and it starts again only on the next play.
/// </summary>
public abstract class UiAnimation : Behaviour
{
    private bool _initialized;
    private bool _active;
    private bool _playing;

    public bool Active => _active;

    public void Play() => Toggle(true);

    public void Stop() => Toggle(false);

    public void Toggle(bool active)
    {
        _active = active;
        if (!_initialized)
        {
            Initialize();
            _initialized = true;
        }
        else if (active == _playing)
        {
            return;
        }

        if (active)
        {
            _playing = IsAttached && SceneObject.ActiveInHierarchy;
            if (_playing)
            {
                StartAnimation();
            }
            else
            {
                StopAnimation();
            }
        }
        else
        {
            _playing = false;
            StopAnimation();
        }
    }

    protected override void OnEnable() => Toggle(_active);

    protected override void OnDisable() => Toggle(false);

    /// <summary>Runs once, before the animation is first played or stopped.</summary>
    protected virtual void Initialize()
    {
    }

    protected abstract void StartAnimation();

    protected abstract void StopAnimation();
}

/// <summary>Plays or stops every animation of a list.</summary>
public static class UiAnimationExtensions
{
    public static void Play(this IEnumerable<UiAnimation> animations)
    {
        foreach (var animation in animations)
        {
            animation.Play();
        }
    }

    public static void Stop(this IEnumerable<UiAnimation> animations)
    {
        foreach (var animation in animations)
        {
            animation.Stop();
        }
    }

    public static void Toggle(this IEnumerable<UiAnimation> animations, bool animate)
    {
        if (animate)
        {
            animations.Play();
        }
        else
        {
            animations.Stop();
        }
    }
}
