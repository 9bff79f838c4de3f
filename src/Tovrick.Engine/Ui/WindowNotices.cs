using System.Numerics;
using System.Runtime.CompilerServices;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Ui;

/// <summary>
/// Words for the player over everything else in the window: a short notice that fades out after a few seconds
/// and lets taps through, and a message that covers the whole window and stays (the game cannot go on). Both sit
/// on a canvas of their own above every other and are drawn with the UI font; headless they exist all the same,
/// so tests read what is shown. One per engine, made on first use.
/// </summary>
public sealed class WindowNotices : Behaviour
{
    /// <summary>Above every canvas of the game and the app.</summary>
    public const int SortOrder = 10_000;
    public const float DefaultNoticeSeconds = 6f;

    private const float FadeSeconds = 0.4f;
    private static readonly ConditionalWeakTable<Engine, WindowNotices> PerEngine = [];
    private static readonly EngineLogger Log = EngineLogger.For<WindowNotices>();
    private static readonly Color NoticePanel = new(0.1f, 0.11f, 0.14f, 0.92f);
    private static readonly Color MessagePanel = new(0.09f, 0.1f, 0.13f);
    private static readonly Color TitleColor = new(0.98f, 0.78f, 0.3f);
    private static readonly Color TextColor = new(0.93f, 0.94f, 0.96f);

    private RectTransform _notice = null!;
    private CanvasGroup _noticeGroup = null!;
    private Label _noticeLabel = null!;
    private float _noticeLeft;
    private RectTransform _message = null!;
    private Label _messageTitle = null!;
    private Label _messageText = null!;

    /// <summary>The notice on screen, or null.</summary>
    public string? Notice => _notice.ActiveSelf ? _noticeLabel.Text : null;

    /// <summary>The title of the full-window message, or null when none is shown.</summary>
    public string? MessageTitle => _message.ActiveSelf ? _messageTitle.Text : null;

    public string? MessageText => _message.ActiveSelf ? _messageText.Text : null;

    /// <summary>The notices of an engine, made (with their canvas) on first use.</summary>
    public static WindowNotices For(Engine engine)
    {
        if (PerEngine.TryGetValue(engine, out WindowNotices? existing) && !existing.IsDestroyed)
        {
            return existing;
        }

        Canvas canvas = Canvas.Create("Window Notices", SortOrder, new Vector2(1080f, 1920f), engine);
        canvas.SceneObject.KeepAcrossSceneLoads();
        WindowNotices notices = canvas.SceneObject.AddBehaviour<WindowNotices>();
        notices.Build(canvas.Rect);
        PerEngine.AddOrUpdate(engine, notices);
        return notices;
    }

    /// <summary>Shows a short notice near the bottom for <paramref name="seconds"/> of real time; a newer one replaces it.</summary>
    public void ShowNotice(string text, float seconds = DefaultNoticeSeconds)
    {
        Log.Debug("Notice shown: " + text);
        _noticeLabel.Text = text;
        _noticeLeft = Math.Max(seconds, FadeSeconds);
        _noticeGroup.Alpha = 1f;
        _notice.ActiveSelf = true;
    }

    /// <summary>Covers the window with a title and a text until the process ends; the pointer reaches nothing below.</summary>
    public void ShowMessage(string title, string text)
    {
        Log.Debug("Message shown: " + title);
        _messageTitle.Text = title;
        _messageText.Text = text;
        _message.ActiveSelf = true;
    }

    protected internal override void Update()
    {
        if (!_notice.ActiveSelf)
        {
            return;
        }

        _noticeLeft -= Engine.Time.UnscaledDeltaTime;
        _noticeGroup.Alpha = Math.Clamp(_noticeLeft / FadeSeconds, 0f, 1f);
        if (_noticeLeft <= 0f)
        {
            _notice.ActiveSelf = false;
        }
    }

    private void Build(RectTransform root)
    {
        _notice = RectTransform.Create("Notice", root);
        // Low in the window, where the game's top bar and the structure stay in view.
        _notice.AnchorMin = new Vector2(0.5f, 0f);
        _notice.AnchorMax = new Vector2(0.5f, 0f);
        _notice.Pivot = new Vector2(0.5f, 0f);
        _notice.SizeDelta = new Vector2(960f, 190f);
        _notice.AnchoredPosition = new Vector2(0f, 260f);
        _noticeGroup = _notice.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });
        _notice.AddComponent(new Image { Color = NoticePanel, CornerRadius = 36f, RaycastTarget = false });
        _noticeLabel = Text(_notice, "Text", 40f, TextColor, TextAnchor.MiddleCenter, 40f);
        _notice.ActiveSelf = false;

        _message = RectTransform.Create("Message", root).Stretch();
        _message.AddComponent(new Image { Color = MessagePanel });
        _messageTitle = Text(_message, "Title", 64f, TitleColor, TextAnchor.LowerCenter, 90f);
        Place(_messageTitle, 0.62f, 0.8f);
        _messageText = Text(_message, "Text", 40f, TextColor, TextAnchor.UpperCenter, 90f);
        Place(_messageText, 0.15f, 0.58f);
        _message.ActiveSelf = false;
    }

    private static Label Text(RectTransform parent, string name, float size, Color color, TextAnchor alignment, float margin)
    {
        RectTransform rect = RectTransform.Create(name, parent).Stretch();
        rect.OffsetMin = new Vector2(margin, 20f);
        rect.OffsetMax = new Vector2(-margin, -20f);

        // Texts here come from the program and from failures, never from markup: show them as they are.
        return rect.AddComponent(new Label
        {
            FontSize = size,
            FontSizeMax = size,
            FontSizeMin = size * 0.55f,
            AutoSize = true,
            WordWrap = true,
            RichText = false,
            Color = color,
            Alignment = alignment,
            RaycastTarget = false,
        });
    }

    private static void Place(Label label, float bottom, float top)
    {
        RectTransform rect = (RectTransform)label.Transform;
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
    }
}
