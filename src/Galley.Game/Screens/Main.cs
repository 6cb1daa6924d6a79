using Galley.Game.Host;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The title screen: the start button loads the kitchen, and the buttons "ContectUs", "yinsi" and "quit" reach the
/// host's customer-service page, privacy policy and quitting through the bridge; Escape closes the page shown.
/// </summary>
public class Main : Component
{
    public GameObject? loading;

    private Button? contectBtn;
    private Button? yinsiBtn;
    private Button? quitBtn;

    protected override void OnCreate()
    {
        contectBtn = ButtonOf("ContectUs");
        yinsiBtn = ButtonOf("yinsi");
        quitBtn = ButtonOf("quit");
        contectBtn?.AddListener(() => AndroidTool.For(Engine).KeFu());
        quitBtn?.AddListener(() => AndroidTool.For(Engine).QuitGame());
        yinsiBtn?.AddListener(() => AndroidTool.For(Engine).YinSiButton());
    }

    /// <summary>Escape closes the host's page (or advert) on top, as its close button does.</summary>
    protected override void OnUpdate()
    {
        if (!KeyBindings.For(Engine).Swallowing && Engine.Keyboard.GetKeyDown(Key.Escape))
        {
            HostOverlays.CloseTop(Engine);
        }
    }

    public void BtnStart()
    {
        if (loading.Exists())
        {
            loading!.SetActive(true);
        }
        Engine.Scenes.LoadScene("Game");
    }

    private Button? ButtonOf(string childName)
    {
        Transform? child = Transform.Find(childName);
        return child.Exists() ? child!.GameObject.GetComponent<Button>() : null;
    }
}
