using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Raylib.Ui;

/// <summary>Puts the UI canvas into an engine that draws with raylib; call once the window is open.</summary>
public static class RaylibUi
{
    /// <summary>
    /// Makes the platform's font the labels' default (loaded when text is first laid out, not before the first
    /// frame; its atlas is made ahead unless the launch already started it), makes canvas textures on the GPU and
    /// installs the UI system with raylib drawing and keyboard.
    /// </summary>
    public static UiSystem Install(Engine engine)
    {
        RaylibUiFont.PrepareDefault();
        UiFonts.LoadDefaultOnFirstUse(RaylibUiFont.LoadDefault);
        UiFonts.Loader = RaylibUiFont.Load;
        UiTextures.Factory = new RaylibUiTextureFactory();
        var system = UiSystem.Install(engine, new RaylibUiRenderer());
        system.TextInput = new RaylibUiKeyboard();
        return system;
    }
}
