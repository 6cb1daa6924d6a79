using System.Numerics;
using Galley.Game.Content;
using Galley.Game.Host;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Platform.Timing;
using Galley.Platform.UI;

namespace Galley.Tests.Comforts;

/// <summary>
/// The real kitchen scene on a headless engine with the desktop's overlay host, optionally over a data folder;
/// it runs until the opening interstitial has gone, so the screen takes clicks.
/// </summary>
internal sealed class RealKitchen : IDisposable
{
    public RealKitchen(string? dataFolder = null, bool interstitials = false)
    {
        Engine = new Engine(new EngineOptions
        {
            ConsoleLog = false,
            DataFolder = dataFolder,
            Random = new SeededRandom(3),
            Clock = new FixedClock(new TimeSpan(0, 12, 0, 0)),
        });
        Engine.Log.AddSink(Log.Write);
        Host = new OverlayHost(Engine, interstitials);
        GameEngine.Attach(Engine, Host);
        Configs.UnlockGreens.Clear();
        Configs.ResetModes();
        GameScenes.Register(Engine);
        Engine.Scenes.LoadSceneNow("Game");
        Engine.RunSeconds(2f);
    }

    public Engine Engine { get; }

    public OverlayHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public PlayerCtrl Player => PlayerCtrl.Instance!;

    public GameObject Find(string name) => Engine.Scenes.Find(name) ?? throw new InvalidOperationException(name);

    /// <summary>The button of that name under a parent of that name (several rows share "MoreBtn" and the like).</summary>
    public GameObject Find(string parent, string name) => Find(parent).Transform.Find(name)?.GameObject ?? throw new InvalidOperationException(parent + "/" + name);

    public void Click(GameObject widget) => Engine.Click(widget);

    /// <summary>Opens the pause menu with its button and shows the settings tab.</summary>
    public void OpenSettings()
    {
        Click(Find("MenuBtn"));
        Click(Find("SettingsBtn"));
    }

    /// <summary>Stands the player at a floor point and turns body and eye towards a world point.</summary>
    public void StandAndAim(Vector2 floor, Vector3 target)
    {
        Transform body = Player.Transform;
        body.Position = new Vector3(floor.X, 0, floor.Y);
        Vector3 d = target - Player.view!.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        body.Rotation = Rotations.Euler(0, yaw, 0);
        Player.view.LocalRotation = Rotations.Euler(pitch, 0, 0);
        Engine.RunFrames(6);
    }

    /// <summary>Takes the salt from the seasoning board and starts pouring it onto the pot on the island, through the action key.</summary>
    public (Seasoning Salt, Pot Pot) StartPour()
    {
        Seasoning salt = Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Seasoning>()).OfType<Seasoning>().First(s => s.itemName == "盐");
        StandAndAim(new Vector2(salt.Transform.Position.X + 7f, salt.Transform.Position.Z), salt.Transform.Position);
        Engine.PressKey(Key.Space);
        Pot pot = Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Pot>()).OfType<Pot>().First();
        Vector3 at = pot.Transform.Position;
        StandAndAim(new Vector2(at.X, at.Z - 7f), at + new Vector3(0, 0.8f, 0));
        Engine.PressKey(Key.Space);
        return (salt, pot);
    }

    /// <summary>The body's yaw and the eye's pitch (positive looks down), in degrees.</summary>
    public (float Yaw, float Pitch) Facing()
    {
        Vector3 f = Player.Transform.Forward;
        Vector3 eye = Player.view!.Forward;
        return (MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, MathF.Asin(-eye.Y) * 180f / MathF.PI);
    }

    /// <summary>A drag on the look surface by a number of pixels, in ten steps.</summary>
    public void DragLook(Vector2 by)
    {
        var from = new Vector2(Engine.UI.ScreenWidth * 0.6f, Engine.UI.ScreenHeight * 0.5f);
        Engine.Drag(from, from + by, steps: 10);
    }

    public void Dispose()
    {
        GameEngine.Current = null;
        GameEngine.CurrentActivity = null;
        Engine.Dispose();
    }
}
