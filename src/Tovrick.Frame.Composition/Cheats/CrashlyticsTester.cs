using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Composition.Cheats;

/// <summary>Fails on its first frame and then every 121st, so crash reporting can be checked on a running build.</summary>
public sealed class CrashlyticsTester : Behaviour
{
    private int _updatesBeforeException;

    protected override void Update()
    {
        if (_updatesBeforeException >= 1)
        {
            _updatesBeforeException--;
            return;
        }

        _updatesBeforeException = 120;
        throw new InvalidOperationException("Test exception - please ignore");
    }
}
