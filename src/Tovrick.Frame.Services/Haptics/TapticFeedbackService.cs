/*
 * Maps each kind of feedback to a pulse length and passes it to the plug-in, which the constructor
 * initialises. The shared Instance may be null, and TapticFeedbackSystem fills it.
 */
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Services.Haptics;

/// <summary>Turns haptic requests into vibrations of the device through the native plug-in.</summary>
public sealed class TapticFeedbackService
{
    private static readonly Ambient<TapticFeedbackService?> AmbientInstance = new();

    public static TapticFeedbackService? Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    private const long LightMilliseconds = 10;
    private const long MediumMilliseconds = 20;
    private const long HeavyMilliseconds = 50;
    private const long NotificationMilliseconds = 20;

    /// <summary>
    /// Without a plug-in the service makes its own; one that is passed in gets Init called on it
    /// here, too.
    /// </summary>
    public TapticFeedbackService(TapticFeedbackPlugin? plugin = null)
    {
        Plugin = plugin ?? new TapticFeedbackPlugin();
        Plugin.Init();
    }

    public TapticFeedbackPlugin Plugin { get; }

    public void Impact(ImpactFeedback feedback)
    {
        // Heavy gives a 50 ms pulse, while None or an unlisted value gives 0, which the test below
        // turns into no pulse.
        long length = feedback switch
        {
            ImpactFeedback.Light => LightMilliseconds,
            ImpactFeedback.Medium => MediumMilliseconds,
            ImpactFeedback.Heavy => HeavyMilliseconds,
            _ => 0,
        };
        if (length > 0)
        {
            Plugin.Vibrate(length);
        }
    }

    /// <summary>Success, warning and error feel the same.</summary>
    public void Notification(NotificationFeedback feedback)
    {
        // None and unlisted values match nothing here and cause no pulse.
        if (feedback is NotificationFeedback.Success or NotificationFeedback.Warning or NotificationFeedback.Error)
        {
            Plugin.Vibrate(NotificationMilliseconds);
        }
    }

    /// <summary>A selection tick has no vibration on this platform.</summary>
    public void Selection()
    {
    }
}
