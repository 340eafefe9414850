/// <summary>
/// Base of the mini-game screens: the canvas it sits on and the two buttons that leave the
/// game. The scene wires the buttons' click lists to the handlers.
/// </summary>
public abstract class GameGUI : Component
{

    protected Canvas _canvas = null!;

    public Button btnReturn = null!;
    public Button btnConfirm = null!;

    public Canvas Canvas => _canvas;

    protected override void OnCreated()
    {
        // The screen needs a canvas of its own; one is added when the object has none.
        _canvas = GetComponent<Canvas>() ?? AddComponent<Canvas>();
    }

    public void OnBtnReturnClick()
    {
        btnReturn.Interactable = false;
        GameManager.LoadTitleScene();
    }

    public void OnBtnConfirmClick()
    {
        btnConfirm.Interactable = false;
        GameManager.LoadTitleScene();
    }
}
