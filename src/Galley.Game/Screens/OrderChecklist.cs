using System.Numerics;
using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The order's steps, live: a line for each food, seasoning and heat of the order, ticked as the dish in the making
/// gets there. The dish is the one being served, else the plate, bowl, pot or pan in the hand, else the one aimed at,
/// else the last one carried or filled, else the nearest plate or bowl; it is read and judged exactly as the dish
/// report reads and judges a served dish (<see cref="DishReport.Judge"/> on <see cref="DishLog.InTheMaking"/>), so
/// the two cannot disagree. Lines still to do come first. Tab or the button on the order card's corner opens and
/// closes it. On a player's first visits, until a dish has been served (the preference <see cref="GuideDoneKey"/>),
/// it starts open with a one-line hint of the next step, and closes by itself once a dish is served; the settings
/// switch <see cref="PlayerSettings.GuideKey"/> turns that guide off.
/// </summary>
public class OrderChecklist : Component
{
    /// <summary>Set to 1 once a dish has been served while the guide was on: the guide is over.</summary>
    public const string GuideDoneKey = "Guide.Done";

    /// <summary>Seconds between two readings of the next step's hint (which looks about the whole kitchen).</summary>
    private const float HintEvery = 0.25f;

    public GameObject? panel;
    public Text? heading;
    public Text? hint;
    public Text[] rows = Array.Empty<Text>();
    public GameObject? finished;
    public float rowHeight = 27;
    public float padding = 8;

    /// <summary>How far above the canvas's middle (the aiming dot) the panel must end, and where its top is below the canvas's top.</summary>
    public float aimClearance = 24;
    public float top = 120;

    private Container? _sticky;
    private Container? _aimedBefore;
    private int _aimedFill;
    private bool _wasFinished;
    private bool _guiding;
    private float _sinceRead = float.MaxValue;
    private Container? _readFocus;
    private Language _readLanguage;

    /// <summary>Whether the player has it open (it shows in free mode only).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether the first visits' guide is on: the hint shows.</summary>
    public bool Guiding => _guiding;

    /// <summary>The dish it counts now.</summary>
    public Container? Focus { get; private set; }

    /// <summary>The report of the dish in the making, as last read (while open).</summary>
    public DishReport? Report { get; private set; }

    /// <summary>Every line, in the report's order (foods, seasonings, heat), as last read.</summary>
    public IReadOnlyList<ReportLine> Lines { get; private set; } = [];

    /// <summary>The hint of the next step, as last read while guiding.</summary>
    public Words? Hint { get; private set; }

    public static bool GuideDone(Engine engine) => engine.Preferences.GetInt(GuideDoneKey, 0) != 0;

    protected override void OnStart()
    {
        _guiding = PlayerSettings.Guide(Engine) && !GuideDone(Engine);
        IsOpen = _guiding;
        _wasFinished = finished.Exists() && finished!.ActiveSelf;
        Show();
    }

    /// <summary>Opens or closes it: Tab, or the button on the order card.</summary>
    public void Btn_Toggle()
    {
        IsOpen = !IsOpen;
        _sinceRead = float.MaxValue;
        Show();
    }

    protected override void OnUpdate()
    {
        if (KitchenInput.ChecklistDown(Engine))
        {
            Btn_Toggle();
        }
        bool guide = PlayerSettings.Guide(Engine) && !GuideDone(Engine);
        if (guide != _guiding)
        {
            _guiding = guide;
            IsOpen = guide;
            _sinceRead = float.MaxValue;
        }
        bool served = finished.Exists() && finished!.ActiveSelf;
        if (served && !_wasFinished && _guiding)
        {
            Engine.Preferences.SetInt(GuideDoneKey, 1);
            _guiding = false;
            IsOpen = false;
        }
        _wasFinished = served;
        Follow();
    }

    protected override void OnLateUpdate()
    {
        Show();
        if (!IsOpen)
        {
            return;
        }
        Focus = Choose();
        Language language = PlayerSettings.Language(Engine);
        _sinceRead += Engine.Time.FrameDeltaTime;
        bool hintToo = _sinceRead >= HintEvery || Focus != _readFocus || language != _readLanguage;
        if (hintToo)
        {
            _sinceRead = 0;
        }
        _readFocus = Focus;
        _readLanguage = language;
        if (hintToo || Report is null)
        {
            Read(language, hintToo);
        }
        Write(language);
    }

    /// <summary>Reads and judges the dish in the making against the order, as the dish report does, every frame it is open.</summary>
    private void Read(Language language, bool hintToo)
    {
        int? recipe = OrderReading.OrderedRecipe;
        RecipeReading? reading = recipe is int r ? OrderReading.Of(r) : null;
        DishLog dish = DishLog.InTheMaking(Focus);
        Report = DishReport.Judge(dish, recipe, reading, language);
        Lines = Report.Foods.Concat(Report.Amounts).Concat(Report.Heat).ToList();
        if (hintToo || !_guiding)
        {
            Hint = _guiding && reading is not null ? NextStep.Of(dish, reading, InKitchen) : null;
        }
    }

    /// <summary>The last container carried, or filled while aimed at, is the one counted when none is held or aimed.</summary>
    private void Follow()
    {
        PlayerCtrl? player = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance : null;
        Container? held = player?.hand_item.Exists() == true ? player.hand_item!.GetComponent<Container>() : null;
        if (held is not null)
        {
            _sticky = held;
        }
        Container? aimed = Aimed(player);
        int fill = aimed is null ? 0 : Fill(aimed);
        if (aimed is not null && aimed == _aimedBefore && fill > _aimedFill)
        {
            _sticky = aimed;
        }
        _aimedBefore = aimed;
        _aimedFill = fill;
    }

    private Container? Choose()
    {
        GameObject? serving = null;
        foreach (Pass pass in PassesNear())
        {
            serving ??= pass.Serving;
        }
        Container? served = serving.Exists() ? serving!.GetComponentInChildren<Container>() : null;
        PlayerCtrl? player = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance : null;
        Container? held = player?.hand_item.Exists() == true ? player.hand_item!.GetComponent<Container>() : null;
        if ((served ?? held ?? Aimed(player) ?? (_sticky.Exists() ? _sticky : null)) is { } chosen)
        {
            return chosen;
        }
        // The nearest plate is looked for among the kitchen's items only now and then.
        if (_nearestAge >= HintEvery || !_nearest.Exists())
        {
            _nearest = NearestPlate(player);
            _nearestAge = 0;
        }
        _nearestAge += Engine.Time.FrameDeltaTime;
        return _nearest;
    }

    private Container? _nearest;
    private float _nearestAge = float.MaxValue;

    private readonly List<Pass> _passes = new();

    /// <summary>The kitchen's serving hatches, found once.</summary>
    private List<Pass> PassesNear()
    {
        if (_passes.Count == 0)
        {
            foreach (GameObject root in Engine.Scenes.ActiveScene.RootObjects)
            {
                _passes.AddRange(root.GetComponentsInChildren<Pass>());
            }
        }
        _passes.RemoveAll(p => !p.Exists());
        return _passes;
    }

    /// <summary>The container aimed at, or the one the aimed food lies in.</summary>
    private static Container? Aimed(PlayerCtrl? player)
    {
        GameObject? aimed = player?.ray_item.Exists() == true ? player.ray_item : null;
        if (aimed is null)
        {
            return null;
        }
        if (aimed.GetComponent<Container>() is { } container)
        {
            return container;
        }
        UnContainer? food = aimed.GetComponent<UnContainer>();
        Container? holder = aimed.Transform.Parent?.GameObject.GetComponent<Container>();
        return food is not null && holder is not null && holder.lst.Contains(food) ? holder : null;
    }

    /// <summary>How full a container is: its foods and the grams on it and on them.</summary>
    private static int Fill(Container c) =>
        c.lst.Count(f => f.Exists()) + Grams(c.GameObject) + c.lst.Where(f => f.Exists()).Sum(f => Grams(f.GameObject));

    private static int Grams(GameObject go) => go.GetComponent<ItemList>()?.itemLst.Sum(e => e.count) ?? 0;

    private Container? NearestPlate(PlayerCtrl? player)
    {
        if (player?.item_par is not { } items || !items.Exists())
        {
            return null;
        }
        Vector3 at = player.Transform.Position;
        return Container.All(Engine)
            .Where(c => c.containerType is ContainerType.Dish or ContainerType.Powl && !c.is_hand && c.Transform.IsChildOf(items))
            .OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, at)).FirstOrDefault();
    }

    /// <summary>Whether a food of that name lies about the kitchen: in the hand, on a table, in a pot, pan or oven.</summary>
    private bool InKitchen(string food)
    {
        foreach (GameObject go in Engine.Scenes.ActiveScene.AllObjects())
        {
            if (go.GetComponent<UnContainer>() is { } item && item.itemName == food && !go.IsDestroyRequested)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Shown while open, in free mode (cut and pour mode have their own notes where it lies).</summary>
    private void Show()
    {
        bool shown = IsOpen && Configs.IS_CANMOVE;
        if (panel.Exists() && panel!.ActiveSelf != shown)
        {
            panel.SetActive(shown);
            _sinceRead = float.MaxValue;
        }
    }

    /// <summary>Fills the panel: what it counts, the hint, then as many lines as fit above the aiming dot, the rest counted.</summary>
    private void Write(Language language)
    {
        Set(heading, Focus.Exists() ? CookingTexts.Counting.Format(language, ItemNames.Of(Focus!.itemName, language)) : "");
        bool hinted = Hint is not null && hint.Exists();
        float width = rows.Length > 0 ? rows[0].GameObject.GetComponent<UIRect>()?.Rect.Width ?? 0 : 0;
        int RowsOf(string text, int size) => width > 0 ? Math.Max(1, TextFlow.Wrap(text, width, t => Engine.UI.MeasureText(t, size)).Count) : 1;
        int first = 1;
        if (hint.Exists())
        {
            string said = Hint is null ? "" : ItemNames.KeepWhole(Hint.In(language), language);
            Set(hint, said);
            if (hint!.GameObject.ActiveSelf != hinted)
            {
                hint.GameObject.SetActive(hinted);
            }
            if (hinted)
            {
                int span = RowsOf(said, hint.FontSize);
                Place(hint, 1, span);
                first += span;
            }
        }
        Vector2 canvas = Engine.UI.CanvasSize;
        float room = canvas.Y / 2 - aimClearance - top - 2 * padding;
        int fit = Math.Max(1, (int)(room / rowHeight) - first);
        var ordered = Lines.Where(l => l.Right == false).Concat(Lines.Where(l => l.Right is null)).Concat(Lines.Where(l => l.Right == true)).ToList();
        List<(string Text, Color Color)> lines = ordered.Select(l => (ItemNames.KeepWhole(Mark(l) + l.Text, language), ColorOf(l))).ToList();
        if (Report is { Recipe: null })
        {
            lines = [(ReportTexts.NoOrder.In(language), Color.White)];
        }
        // Each line wraps within the row's width where it is too long (a name kept whole), taking the rows it needs;
        // the lines that do not fit are counted on a last row.
        var shown = new List<(string Text, Color Color, int Rows)>();
        int used = 0;
        for (int n = 0; n < lines.Count && shown.Count < rows.Length; n++)
        {
            int need = RowsOf(lines[n].Text, rows[0].FontSize);
            bool last = n == lines.Count - 1;
            if (used + need > fit || (!last && used + need == fit && shown.Count == rows.Length - 1))
            {
                break;
            }
            shown.Add((lines[n].Text, lines[n].Color, need));
            used += need;
        }
        if (shown.Count < lines.Count)
        {
            while (shown.Count > 0 && used + 1 > fit)
            {
                used -= shown[^1].Rows;
                shown.RemoveAt(shown.Count - 1);
            }
            string more = string.Format(System.Globalization.CultureInfo.InvariantCulture, ReportTexts.More.In(language), lines.Count - shown.Count);
            shown.Add((more, Color.White, 1));
            used++;
        }
        int slot = first;
        for (int i = 0; i < rows.Length; i++)
        {
            Text row = rows[i];
            bool on = i < shown.Count;
            if (row.GameObject.ActiveSelf != on)
            {
                row.GameObject.SetActive(on);
            }
            if (on)
            {
                Set(row, shown[i].Text);
                row.Color = shown[i].Color;
                Place(row, slot, shown[i].Rows);
                slot += shown[i].Rows;
            }
        }
        UIRect? rect = panel.Exists() ? panel!.GetComponent<UIRect>() : null;
        float height = 2 * padding + slot * rowHeight;
        if (rect is not null && MathF.Abs(rect.Rect.Height - height) > 0.01f)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, height);
        }
    }

    /// <summary>Puts a row at a slot, as tall as the rows its line takes.</summary>
    private void Place(Text row, int slot, int span)
    {
        UIRect? rect = row.GameObject.GetComponent<UIRect>();
        if (rect is null)
        {
            return;
        }
        var at = new Vector2(rect.AnchoredPosition.X, -padding - slot * rowHeight);
        if (rect.AnchoredPosition != at)
        {
            rect.AnchoredPosition = at;
        }
        if (MathF.Abs(rect.Rect.Height - span * rowHeight) > 0.01f)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, span * rowHeight);
        }
    }

    /// <summary>A line's mark: ticked when right, a ring while still to do, a dot for what is only noted.</summary>
    public static string Mark(ReportLine line) => line.Right switch { true => "✓ ", false => "○ ", _ => "· " };

    private static Color ColorOf(ReportLine line) => line.Right switch
    {
        true => Color.FromBytes(120, 214, 130),
        false => Color.White,
        _ => Color.FromBytes(170, 176, 190),
    };

    private static void Set(Text? text, string value)
    {
        if (text.Exists() && text!.Value != value)
        {
            text.Value = value;
        }
    }
}
