using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The timers at the pans: over each pot, pan or oven food that a lit heat source cooks, a small ring (a billboard,
/// drawn over the kitchen) fills with the seconds its foods have had against the order's seconds for that way of
/// heating (<see cref="PanTime"/>): white on its way, green at the order's time, amber past it, blue-grey against the
/// food's own time where the order does not heat that way. The item panel of an aimed pot, pan or food there gives
/// the seconds in words. Each ring is made the first time it is wanted.
/// </summary>
public class PanTimer : Component
{
    /// <summary>How high over the vessel's origin (or the food's) the ring shows.</summary>
    public const float Over = 1.4f;

    public GameObject[] heatSources = Array.Empty<GameObject>();

    /// <summary>The ring's dark disc and empty ring, and its fill by steps of <see cref="FillSteps"/>.</summary>
    public Texture2D? back;
    public Func<int, Texture2D?>? fill;
    public int FillSteps = 24;

    /// <summary>The item panel and its line for the seconds.</summary>
    public GameObject? panel;
    public Text? seconds;

    /// <summary>The ring's width in the kitchen: 12 cm.</summary>
    public float RingSize = 0.95f;

    private readonly List<Ring?> _rings = new();

    public static readonly Color Filling = new(0.95f, 0.95f, 0.95f, 1);
    public static readonly Color Right = Color.FromBytes(90, 200, 110);
    public static readonly Color Past = Color.FromBytes(250, 176, 40);
    public static readonly Color Unordered = Color.FromBytes(150, 180, 220);

    /// <summary>What the ring of heat source <paramref name="index"/> shows now: none when hidden, else where, its fill step and colour.</summary>
    internal (Vector3 At, int Step, Color Color)? Shown(int index) =>
        index < _rings.Count && _rings[index] is { } r && r.Root.ActiveSelf ? (r.Root.Transform.Position, r.Step, r.Fill.Color) : null;

    public static Color ColorOf(PanTimeState state) => state switch
    {
        PanTimeState.Right => Right,
        PanTimeState.Past => Past,
        PanTimeState.Unordered => Unordered,
        _ => Filling,
    };

    protected override void OnLateUpdate()
    {
        var order = OrderReading.Order();
        for (int i = 0; i < heatSources.Length; i++)
        {
            CookingUtensil? utensil = heatSources[i].Exists() ? heatSources[i].GetComponent<CookingUtensil>() : null;
            PanTime? time = PanTime.Of(utensil, order);
            if (time is null)
            {
                if (i < _rings.Count && _rings[i] is { } hidden && hidden.Root.ActiveSelf)
                {
                    hidden.Root.SetActive(false);
                }
                continue;
            }
            RingAt(i).Show(Above(utensil!), time.Value, FillSteps, fill);
        }
        ShowSeconds(order);
    }

    /// <summary>The seconds of what the aimed item is cooking in, on the item panel while it shows that item.</summary>
    private void ShowSeconds(Galley.Game.Rules.RecipeReading? order)
    {
        if (!seconds.Exists())
        {
            return;
        }
        GameObject? aimed = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance!.ray_item : null;
        PanTime? time = panel.Exists() && panel!.ActiveSelf ? PanTime.Of(PanTime.UnderAimed(aimed), order) : null;
        if (seconds!.GameObject.ActiveSelf != time.HasValue)
        {
            seconds.GameObject.SetActive(time.HasValue);
        }
        if (time is PanTime t)
        {
            string text = t.Text(PlayerSettings.Language(Engine));
            if (seconds.Value != text)
            {
                seconds.Value = text;
            }
            seconds.Color = ColorOf(t.State);
        }
    }

    /// <summary>Where the ring of a heat source shows: over the pot or pan on it, or over the food in it.</summary>
    private static Vector3 Above(CookingUtensil utensil)
    {
        Transform t = utensil.container.Exists() ? utensil.container!.Transform : utensil.unContainer.Exists() ? utensil.unContainer!.Transform : utensil.Transform;
        return t.Position + new Vector3(0, Over, 0);
    }

    private Ring RingAt(int index)
    {
        while (_rings.Count <= index)
        {
            _rings.Add(null);
        }
        return _rings[index] ??= new Ring(Engine, Transform, "Timer_" + index, RingSize, back);
    }

    /// <summary>One ring: its dark disc and, over it, its fill.</summary>
    private sealed class Ring
    {
        public Ring(Engine engine, Transform parent, string name, float size, Texture2D? back)
        {
            Root = new GameObject(engine, name, parent);
            Root.AddComponent(new Billboard { Sprite = back, Size = size });
            Fill = new GameObject(engine, "Fill", Root.Transform).AddComponent(new Billboard { Size = size, Color = Filling });
        }

        public GameObject Root { get; }

        public Billboard Fill { get; }

        public int Step { get; private set; } = -1;

        public void Show(Vector3 at, PanTime time, int steps, Func<int, Texture2D?>? pictures)
        {
            if (!Root.ActiveSelf)
            {
                Root.SetActive(true);
            }
            if (Root.Transform.Position != at)
            {
                Root.Transform.Position = at;
            }
            int step = (int)MathF.Round(time.Fill * steps);
            if (step != Step)
            {
                Step = step;
                Fill.Sprite = pictures?.Invoke(step);
            }
            Fill.Color = ColorOf(time.State);
        }
    }
}
