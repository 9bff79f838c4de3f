using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Model.Config;

// The style records of a theme: plain data, read afresh by a widget at each of its updates.

/// <summary>A full-screen background: its sprite and tint.</summary>
public sealed class UiBackgroundStyleContent
{
    public Sprite? Sprite;
    public Color Color;
}

/// <summary>A text button: its plate, the three tints, its label's style and its press sound.</summary>
public sealed class UiButtonStyleContent
{
    public Sprite? Sprite;
    public Color UpColor;
    public Color DownColor;
    public Color DisabledColor;
    public UiLabelStyle LabelStyle;
    public AudioClip? Sound;

    /// <summary>When not 0 the click plays the sound once more at this pitch.</summary>
    public float Pitch;
}

/// <summary>An image button: the three tints of its image and its press sound.</summary>
public sealed class UiImageButtonStyleContent
{
    public Color UpColor;
    public Color DownColor;
    public Color DisabledColor;
    public AudioClip? Sound;
    public float Pitch;
}

/// <summary>The tint of a themeable image.</summary>
public sealed class UiThemeableImageStyleContent
{
    public Color Color;
}

/// <summary>A label's font, colour and the largest size its auto-sized text may take.</summary>
public sealed class UiLabelStyleContent
{
    public UiFont? Font;
    public Color Color;
    public float MaxSize;
}

/// <summary>A font that replaces the style fonts while the named language is current.</summary>
public sealed class UiLabelFontOverwrite
{
    public UiFont? Font;
    public string Language = "";
}

/// <summary>Text in the 3D world: font, font material, colour and largest size.</summary>
public sealed class WorldLabelStyleContent
{
    public UiFont? Font;
    public Material? Material;
    public Color Color;
    public float MaxSize;
}

/// <summary>A world-text font and material for one language.</summary>
public sealed class WorldLabelFontOverwrite
{
    public UiFont? Font;
    public Material? Material;
    public string Language = "";
}

/// <summary>A bottom-bar button: its sound, the tints of its parts and the opacity of the whole when pressed or disabled.</summary>
public sealed class UiBottomUiButtonStyleContent
{
    public AudioClip? Sound;
    public Color BorderColor;
    public Color IconColor;
    public Color LabelColor;
    public float AlphaOnPress;
    public float AlphaOnDisable;
}
