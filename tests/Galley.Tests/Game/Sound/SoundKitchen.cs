using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Sound;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Sound;

/// <summary>
/// The real kitchen, headless, with what its mixer plays: the cues started and what is playing now. Items are handled
/// with the game's own operations, as the action button and the switches call them.
/// </summary>
internal sealed class SoundKitchen : IDisposable
{
    public const float RealKitchenFrame = 1f / 60f;

    private readonly TestKitchen _kitchen = new();
    private readonly List<string> _started = new();

    public SoundKitchen()
    {
        Sound.CueStarted += c => _started.Add(c.Name);
        Run = new SoundRun(Engine);
    }

    public Engine Engine => _kitchen.Engine;

    public TestKitchen Kitchen => _kitchen;

    public SoundSystem Sound => Engine.Sound;

    public SoundRun Run { get; }

    public PlayerCtrl Ctrl => _kitchen.Ctrl;

    /// <summary>The food a case bought last.</summary>
    public GameObject? LastFood { get; set; }

    /// <summary>How many cues of that name have started so far.</summary>
    public int Started(string name) => _started.Count(n => n == name);

    /// <summary>The playing cue of that name, if any.</summary>
    public SoundCue? Playing(string name) => Sound.Cues.FirstOrDefault(c => c.Name == name && c.IsPlaying);

    public GameObject Find(string name) => _kitchen.Find(name);

    public T Get<T>(string name) where T : Component => _kitchen.Get<T>(name);

    public CookingUtensil Utensil(string name) => _kitchen.Heat(name);

    public void Seconds(float s) => Engine.RunSeconds(s);

    public void Hold(GameObject item) => _kitchen.Hold(item);

    public void PutDown(Vector3 at) => _kitchen.PutDown(at);

    /// <summary>Sets the held container on a cooker's burner or into the water pool, as the action button does.</summary>
    public void PutOn(CookingUtensil utensil) => _kitchen.SetOn(utensil, Ctrl.hand_item!.GetComponent<Container>()!);

    /// <summary>A food bought from its shelf, lying in the container (the pan, the pot).</summary>
    public UnContainer FoodIn(Container container, string path = "tudou")
    {
        GameObject food = Get<Sell>("Sell_" + path).BuyItem()!;
        UnContainer loose = food.GetComponent<UnContainer>()!;
        Engine.Frame(RealKitchenFrame);
        loose.TakeInItem(container.Transform);
        container.lst.Add(loose);
        return loose;
    }

    public void Dispose()
    {
        Run.Dispose();
        _kitchen.Dispose();
    }
}
