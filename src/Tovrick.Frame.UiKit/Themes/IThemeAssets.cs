using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Themes;

/// <summary>Resolves the sprites, fonts, sounds and font materials a theme names; a name that resolves to nothing gives null.</summary>
public interface IThemeAssets
{
    Sprite? Sprite(string name);

    UiFont? Font(string name);

    AudioClip? Clip(string name);

    Material? Material(string name);
}
