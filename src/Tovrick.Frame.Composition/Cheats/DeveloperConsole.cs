/*
 * Builds the console's whole interface in code and connects it to the cheats that CheatEntry.Of
 * finds by reflection. Create makes the scene object, registers the popup cheats and calls Build,
 * which sets the panel, content and options that the other instance methods rely on, so nothing
 * may be toggled before it. ListCheats turns each registered object into rows, and AddNumber
 * remembers the label of each number row in a shared list. Refresh walks that list to show current
 * values after the panel opens, a cheat runs or a number is set.
 */
using System.Numerics;
using System.Reflection;
using Tovrick.Engine;
using Tovrick.Engine.Ambience;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Composition.Cheats;

/// <summary>
/// The in-game developer console: a small "DEV" button in the top corner opens a scrolling list of the cheats,
/// grouped by category, with a button per operation and a field per number. Offered only in development builds.
/// </summary>
public sealed class DeveloperConsole : Behaviour
{
    private static readonly Logger Log = Logger.GetLogger(typeof(DeveloperConsole));
    private static readonly Color Panel = new(0.08f, 0.09f, 0.12f, 0.94f);
    private static readonly Color Header = new(0.98f, 0.78f, 0.3f);
    private static readonly Color ButtonColor = new(0.22f, 0.34f, 0.56f);
    /// <summary>
    /// Static and separate from any console instance, so a module can register its cheats without
    /// holding a reference to the console.
    /// </summary>
    private static readonly Ambient<List<object>?> AmbientModuleCheats = new();
    /// <summary>
    /// Pairs each number with the label that shows it. ListCheats empties it whenever it destroys
    /// the rows, so Refresh does not write to labels that are gone.
    /// </summary>
    private readonly List<(CheatEntry Entry, Label Label)> _numbers = [];
    private RectTransform _panel = null!;
    private RectTransform _content = null!;
    /// <summary>
    /// How many registered objects the rows were last built from; -1 can't equal a real count, so
    /// it stands for never listed.
    /// </summary>
    private int _listedModuleCheats = -1;

    public CheatOptions Options { get; private set; } = null!;

    /// <summary>
    /// Makes the list on first use, so AddCheats works even before a console has been created.
    /// </summary>
    private static List<object> ModuleCheats => AmbientModuleCheats.Value ??= [];

    /// <summary>Whether this build offers the console: a Debug build, or "App Config" asks for it.</summary>
    public static bool IsDevelopmentBuild(IAppConfig config) =>
        config.DeveloperConsole || typeof(DeveloperConsole).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration == "Debug";

    public static DeveloperConsole Create(Engine.Engine engine, Contexts contexts)
    {
        var root = new SceneObject(engine, "Developer Console");
        root.KeepAcrossSceneLoads();
        DeveloperConsole console = root.AddBehaviour<DeveloperConsole>();
        // Registered before Build, so the first listing already contains the popup cheats.
        AddCheats(new PopupCheats(contexts));
        console.Build(new CheatOptions(contexts));
        return console;
    }

    /// <summary>
    /// Offers the public operations and numbers of <paramref name="options"/> beside the frame's own cheats; a game
    /// module adds its cheats this way when it starts (a newer object of the same type takes the older one's place).
    /// </summary>
    public static void AddCheats(object options)
    {
        // The exact runtime type decides: an object of a derived class counts as a different set
        // and stays beside its base. Removing first means the newer object joins at the end,
        // behind the other modules' cheats.
        ModuleCheats.RemoveAll(o => o.GetType() == options.GetType());
        ModuleCheats.Add(options);
    }

    /// <summary>Opens or closes the list; the numbers are read afresh when it opens.</summary>
    public void Toggle()
    {
        bool open = !_panel.ActiveSelf;
        _panel.ActiveSelf = open;
        if (open)
        {
            // An object registered since the last listing raises the count, say from 1 to 2, and
            // the rows are rebuilt before the values are read. Refresh has to come afterwards,
            // because the rebuild creates new labels.
            if (_listedModuleCheats != ModuleCheats.Count)
            {
                ListCheats();
            }

            Refresh();
        }
    }

    private void Refresh()
    {
        foreach ((CheatEntry entry, Label label) in _numbers)
        {
            label.Text = entry.Name + " = " + entry.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void Build(CheatOptions options)
    {
        Options = options;
        Canvas canvas = Canvas.Create("Developer Console Canvas", 1000, new Vector2(1080f, 1920f), Engine);
        RectTransform root = canvas.Rect;

        _panel = RectTransform.Create("Panel", root).Stretch();
        _panel.AddComponent(new Image { Color = Panel });
        var viewport = RectTransform.Create("Viewport", _panel).Stretch();
        // Leaves 30 units free at the sides and bottom and 150 at the top. The DEV button reaches
        // down to 110 (20 offset plus 90 height), so the rows do not slide beneath it.
        viewport.OffsetMin = new Vector2(30f, 30f);
        viewport.OffsetMax = new Vector2(-30f, -150f);
        viewport.AddComponent<RectMask>();
        RectTransform content = _content = RectTransform.Create("Content", viewport);
        // Anchored and pivoted at the top edge, so the content grows downwards as rows are added.
        // Its width follows the viewport, and the size fitter takes the height from the rows,
        // which gives the scroll view its range.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AddComponent(new VerticalLayoutGroup { Spacing = 12f, ChildForceExpandWidth = true });
        content.AddComponent<ContentSizeFitter>();
        _panel.AddComponent(new ScrollRect { Content = content, Viewport = viewport });

        ListCheats();
        // A sibling of the panel and not its child, so the button stays visible while the panel is
        // hidden and can open it again.
        var toggle = RectTransform.Create("Toggle", root);
        toggle.AnchorMin = toggle.AnchorMax = Vector2.One;
        toggle.Pivot = Vector2.One;
        toggle.SizeDelta = new Vector2(150f, 90f);
        toggle.AnchoredPosition = new Vector2(-20f, -20f);
        MakeButton(toggle, "DEV", Toggle).Color = new Color(0.1f, 0.1f, 0.12f, 0.55f);
        // The panel's own active flag is the open or closed state that Toggle reads; there is no
        // second flag to keep in step.
        _panel.ActiveSelf = false;
    }

    /// <summary>Lists the frame's cheats and then each module's, grouped by category.</summary>
    private void ListCheats()
    {
        // Works on a copy, because destroying a child can change the collection being walked.
        foreach (Transform child in _content.Children.ToArray())
        {
            child.SceneObject.Destroy();
        }

        _numbers.Clear();
        _listedModuleCheats = ModuleCheats.Count;
        string? category = null;
        // The frame's own cheats come first, then the registered objects in the order they joined,
        // with declaration order kept inside each.
        foreach (CheatEntry entry in ModuleCheats.Prepend(Options).SelectMany(CheatEntry.Of))
        {
            // A heading is added whenever the category differs from the previous entry's. Nothing
            // is sorted, so members of one category must be declared next to each other to share a
            // heading.
            if (entry.Category != category)
            {
                category = entry.Category;
                AddRow(_content, 70f, row => AddLabel(row, category, 44f, Header));
            }

            if (entry.IsNumber)
            {
                AddNumber(_content, entry);
            }
            else
            {
                // The loop variable is new for each pass, so each button keeps its own entry.
                AddRow(_content, 90f, row => MakeButton(row, SplitWords(entry.Name), () => Run(entry)));
            }
        }
    }

    /// <summary>
    /// Splits the row by anchors: the label takes the left half, the field runs from 0.5 to 0.78
    /// and the Set button from 0.8 to the right edge.
    /// </summary>
    private void AddNumber(RectTransform content, CheatEntry entry)
    {
        AddRow(content, 90f, row =>
        {
            Label label = AddLabel(row, entry.Name, 40f, Color.White);
            label.Rect.AnchorMax = new Vector2(0.5f, 1f);
            _numbers.Add((entry, label));

            var fieldRect = RectTransform.Create("Field", row);
            fieldRect.AnchorMin = new Vector2(0.5f, 0f);
            fieldRect.AnchorMax = new Vector2(0.78f, 1f);
            fieldRect.SizeDelta = Vector2.Zero;
            fieldRect.AddComponent(new Image { Color = Color.White, CornerRadius = 12f });
            fieldRect.AddComponent<RectMask>();
            Label text = AddLabel(fieldRect, string.Empty, 40f, new Color(0.1f, 0.1f, 0.12f));
            text.Rect.OffsetMin = new Vector2(16f, 0f);
            // Eleven characters are just enough for the longest int, -2147483648 with its sign.
            var field = fieldRect.AddComponent(new InputField { TextComponent = text, CharacterLimit = 11 });

            var set = RectTransform.Create("Set", row);
            set.AnchorMin = new Vector2(0.8f, 0f);
            set.AnchorMax = Vector2.One;
            set.SizeDelta = Vector2.Zero;
            MakeButton(set, "Set", () =>
            {
                // A refused text changes nothing and is only logged. Refresh runs in both cases,
                // because what a number reads afterwards is up to its getter: OpenLevelLink still
                // shows 0 after a successful Set.
                if (!entry.TrySet(field.Text))
                {
                    Log.Warn($"{entry.Name} takes a whole number from {entry.Min} to {entry.Max}, not \"{field.Text}\"");
                }

                Refresh();
            });
        });
    }

    /// <summary>
    /// Logs before the call, so the name is on record even if the cheat throws. The refresh is
    /// needed because an operation can change a number on show, as AddCurrency does with Currency.
    /// </summary>
    private void Run(CheatEntry entry)
    {
        Log.Info("Cheat " + entry.Name);
        entry.Invoke();
        Refresh();
    }

    /// <summary>
    /// Calls fill before returning. The heading lambda in ListCheats depends on this, since it
    /// captures a category variable that later passes overwrite.
    /// </summary>
    private static void AddRow(RectTransform content, float height, Action<RectTransform> fill)
    {
        var row = RectTransform.Create("Row", content);
        row.AddComponent(new LayoutElement { PreferredHeight = height });
        fill(row);
    }

    private static Label AddLabel(RectTransform parent, string text, float size, Color color)
    {
        var rect = RectTransform.Create("Label", parent).Stretch();
        return rect.AddComponent(new Label { Text = text, FontSize = size, Color = color, Alignment = TextAnchor.MiddleLeft });
    }

    /// <summary>
    /// Returns the background image so that the caller can recolour it, as Build does for the DEV
    /// button.
    /// </summary>
    private static Image MakeButton(RectTransform rect, string text, Action onClick)
    {
        Image image = rect.AddComponent(new Image { Color = ButtonColor, CornerRadius = 14f });
        rect.AddComponent(new ConsoleButton(onClick));
        var label = RectTransform.Create("Label", rect).Stretch();
        // Not a raycast target, so a click on the text reaches the rect beneath, which carries the
        // ConsoleButton.
        label.AddComponent(new Label { Text = text, FontSize = 38f, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        return image;
    }

    /// <summary>
    /// Puts a space before a capital that follows anything but another capital: "PrintAdId" becomes
    /// "Print Ad Id", while a run such as "XMLFile" stays whole. The check on i keeps name[i - 1]
    /// in range for the first character.
    /// </summary>
    private static string SplitWords(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) && !char.IsUpper(name[i - 1]) ? " " + c : c.ToString()));

    private sealed class ConsoleButton(Action onClick) : UiComponent, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => onClick();
    }
}
