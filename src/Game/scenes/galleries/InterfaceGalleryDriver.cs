using Engine;
using Engine.UI;
using Vantor.Common;
using Vantor.Core;
using Vantor.Utilities;

namespace Tumblegrit.Scenes;

/// <summary>What the gallery's buttons do: demo money in and out, a counter for the dots, a window to open and close, the end of the game.</summary>
public sealed class InterfaceGalleryDriver : Behaviour
{
    public InterfaceGallerySettings? settings;
    public TextLabel? status;
    public GameObject? window;

    public TrackableValue<int> Counter { get; } = new(1);

    /// <summary>
    /// The gallery plays with a demo balance: the progress database is switched off first, so its money is
    /// never written to the player's progress.
    /// </summary>
    protected override void Start()
    {
        if (CommonLazyFacade._db is not { } db) return;
        db.Enabled = false;
        if (settings is not null) db.Money.Value = settings.startMoney;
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

    /// <summary>Ends the game as lost: a win would count a passed level in the player's progress, which the gallery never touches.</summary>
    public void Lose()
    {
        CommonLazyFacade._stateMachine?.Push(new LoseState());
        Say("Lost: the lose window opens shortly");
    }
}
