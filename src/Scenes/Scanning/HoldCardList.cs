namespace Tallowfen.Scenes.Scanning;

/// <summary>
/// The "hold a card" chips of a scanning screen, for players who cannot turn the phone: a chip
/// brings its card straight in front of the camera, and a second tap puts it back. The chip of
/// the held card is lit.
/// </summary>
public sealed class HoldCardList : Component
{
    public readonly List<int> cardNumbers = new();
    public readonly List<Image> chipFaces = new();
    public Colour restColour = Colour.White;
    public Colour heldColour = Colour.White;

    private int _shownHeld = -1;

    protected override void OnUpdate()
    {
        var held = Runtime.Tracking.HeldCard?.CardNumber ?? 0;
        if (held == _shownHeld) return;
        _shownHeld = held;
        for (var i = 0; i < chipFaces.Count && i < cardNumbers.Count; i++)
        {
            chipFaces[i].Colour = cardNumbers[i] == held ? heldColour : restColour;
        }
    }

    public void Toggle(int cardNumber)
    {
        var tracking = Runtime.Tracking;
        tracking.Hold(tracking.HeldCard?.CardNumber == cardNumber ? 0 : cardNumber);
    }
}
