using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>A clickable widget: its click actions run in order on a click.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    private readonly List<Action> _onClick = new();

    public bool Interactable { get; set; } = true;

    public IReadOnlyList<Action> OnClick => _onClick;

    public void AddListener(Action action) => _onClick.Add(action);

    public void RemoveAllListeners() => _onClick.Clear();

    /// <summary>Runs the click actions, as a click on the button does.</summary>
    public void Click()
    {
        if (!Interactable)
        {
            return;
        }
        if (IsAttached)
        {
            Engine.UI.NotifyClicked(this);
        }
        foreach (Action action in _onClick.ToList())
        {
            action();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Click();
}
