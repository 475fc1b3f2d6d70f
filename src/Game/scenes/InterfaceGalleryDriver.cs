using Engine;
using Engine.UI;
using Vantor.Common;
using Vantor.Core;
using Vantor.Utilities;

namespace Tumblegrit.Scenes;

/// <summary>What the gallery's buttons do: money in and out, a counter for the dots, a window to open and close, a win.</summary>
public sealed class InterfaceGalleryDriver : Behaviour
{
    public InterfaceGallerySettings? settings;
    public TextLabel? status;
    public GameObject? window;

    public TrackableValue<int> Counter { get; } = new(1);

    protected override void Start()
    {
        if (settings is not null && CommonLazyFacade._db is { } db) db.Money.Value = settings.startMoney;
    }

    public void Say(string line)
    {
        if (status is not null) status.Text = line;
    }

    public void AddMoney()
    {
        if (settings is null || CommonLazyFacade._db is not { } db) return;
        db.Money.Value += settings.moneyStep;
        Say("Money added");
    }

    /// <summary>The purchase button only lets the click through when the balance covers the price; spending is here.</summary>
    public void Buy()
    {
        if (settings is null || CommonLazyFacade._db is not { } db) return;
        db.Money.Value -= settings.purchaseCost;
        Say("Bought!");
    }

    public void NextDot()
    {
        int count = settings?.dotCount ?? 0;
        Counter.Value = count == 0 ? 0 : (Counter.Value + 1) % (count + 1);
    }

    public void ToggleWindow()
    {
        if (!window.Exists()) return;
        window.SetActive(!window.ActiveSelf);
        Say(window.ActiveSelf ? "Window open" : "Window closed");
    }

    public void Win()
    {
        CommonLazyFacade._stateMachine?.Push(new WinState());
        Say("Won: the win window opens shortly");
    }
}
