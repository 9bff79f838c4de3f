using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.UiKit.Splash;

/// <summary>
/// The splash of the start scene: it removes its own object as soon as the game is ready to be shown, and leaves a
/// marker that says when the first frame without it has been drawn.
/// </summary>
public sealed class SplashScreenView : Behaviour, IAnyGameReadyListener
{
    private static readonly Logger Log = Logger.GetLogger(typeof(SplashScreenView));

    private AppEntity? _appListener;

    public void OnAnyGameReady(AppEntity entity)
    {
        Log.Info("The game is ready: the splash screen goes");
        new SceneObject(Engine, FirstGameFrameMarker.Name).AddBehaviour(new FirstGameFrameMarker(Engine.Time.FrameCount));
        SceneObject.Destroy();
    }

    protected override void Start()
    {
        var app = Contexts.sharedInstance.app;
        _appListener = app.CreateListenerEntity(this);
        _appListener.AddAnyGameReadyListener(this);
    }

    protected override void OnDestroy()
    {
        _appListener?.DestroyListenerEntity(this);
        _appListener = null;
    }
}
