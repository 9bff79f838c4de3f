/*
 * Bounces the emoji while the view is enabled: OnEnable picks a random sprite and starts a new
 * loop, and OnDisable kills it.
 */
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Effects;

/// <summary>A winning emoji that bounces for as long as it is enabled, with a new face each time it is shown.</summary>
public sealed class SuccessEmojiView : Behaviour
{
    private RectTransform? _emojiTransform;
    private Vector2 _initialEmojiPosition;
    private TweenLoop? _emojiSequence;

    public Image Image { get; set; } = null!;

    public IReadOnlyList<Sprite> Emojis { get; set; } = [];

    public SuccessEmojiAnimation Animation { get; set; } = null!;

    public TweenLoop? Sequence => _emojiSequence;

    protected override void Awake()
    {
        _emojiTransform = (RectTransform)Image.Transform;
        // Recorded once, before any jump. Read in OnEnable instead, it could catch the height of a
        // jump cut short, and the emoji would drift upwards.
        _initialEmojiPosition = _emojiTransform.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        // With no sprites the image keeps the one it has and still bounces.
        if (Emojis.Count > 0)
        {
            EmojiSequences.ShowNativeSize(Image, EmojiSequences.ViewRandom.Element(Emojis));
        }

        _emojiSequence?.Kill();
        _emojiSequence = EmojiSequences.Success(_emojiTransform!, _initialEmojiPosition, Animation);
    }

    protected override void OnDisable()
    {
        _emojiSequence?.Kill();
        _emojiSequence = null;
    }
}
