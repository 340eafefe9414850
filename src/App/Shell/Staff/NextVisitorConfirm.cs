/// <summary>The question staff answer before the next visitor starts afresh; only a yes resets anything.</summary>
public sealed class NextVisitorConfirm : Component
{
    public Button? btnYes;
    public Button? btnNo;

    protected override void OnStart()
    {
        btnYes?.Clicked.Add(OnYes);
        btnNo?.Clicked.Add(Close);
    }

    protected override void OnDestroyed()
    {
        btnYes?.Clicked.Remove(OnYes);
        btnNo?.Clicked.Remove(Close);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    private void OnYes()
    {
        // The title reloads; a second press in the same frame must not reset twice.
        if (btnYes != null) btnYes.Interactable = false;
        NextVisitor.Start();
        Close();
    }
}
