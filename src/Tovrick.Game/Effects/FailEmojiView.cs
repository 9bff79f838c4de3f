using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Effects;

/// <summary>A losing emoji that squeezes for as long as it is enabled, with a new face each time it is shown.</summary>
public sealed class FailEmojiView : Behaviour
{
    private TweenLoop? _emojiSequence;

    public Image Image { get; set; } = null!;

    public IReadOnlyList<Sprite> Emojis { get; set; } = [];

    public FailEmojiAnimation Animation { get; set; } = null!;

    public TweenLoop? Sequence => _emojiSequence;

    protected override void OnEnable()
    {
        if (Emojis.Count > 0)
        {
            EmojiSequences.ShowNativeSize(Image, EmojiSequences.ViewRandom.Element(Emojis));
        }

        _emojiSequence?.Kill();
        _emojiSequence = EmojiSequences.Fail((RectTransform)Image.Transform, Animation);
    }

    protected override void OnDisable()
    {
        _emojiSequence?.Kill();
        _emojiSequence = null;
    }
}
