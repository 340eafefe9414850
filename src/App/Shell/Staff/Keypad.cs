/// <summary>
/// The staff's four-digit code entry. A screen shows it with its own check as the confirm
/// callback; the check closes it to accept or shakes it to reject. It knows nothing of codes,
/// and what is typed is never written anywhere but to the callbacks. On a desktop the digit
/// keys type, Enter confirms and Escape cancels, as the on-screen keys do.
/// </summary>
public class Keypad : Component
{
    public const int CAPACITY = 4;
    public const string STAR = "*";
    public const string EMPTY = " ";
    public const string FORMAT = "{0}  {1}  {2}  {3}";
    private const string FAILED_CODE = "----";
    public const string WRONG_CODE = "Wrong code";

    public Button? btnConfirm;
    public Button? btnCancel;
    public Text? txtTyping;
    public TweenAnimation? shakeTween;

    /// <summary>Says "Wrong code" after a rejected entry, until the next digit.</summary>
    public Text? txtMessage;

    /// <summary>Offered only where staff open the keypad for game codes: start afresh for the next visitor.</summary>
    public Button? btnNextVisitor;
    public NextVisitorConfirm? nextVisitorConfirm;

    private readonly Queue<int> _input = new(CAPACITY);
    private readonly CallbackList<string> confirmCallback = new();
    private readonly string[] _places = new string[CAPACITY];

    protected override void OnEnabled() => Clear();

    protected override void OnStart()
    {
        btnConfirm?.Clicked.Add(OnConfirm);
        btnCancel?.Clicked.Add(OnCancel);
        btnNextVisitor?.Clicked.Add(OnNextVisitor);
    }

    protected override void OnUpdate()
    {
        var keyboard = Runtime.Keyboard;
        if (keyboard.HasTypedText)
        {
            foreach (var typed in keyboard.TypedText)
            {
                if (typed is >= '0' and <= '9') InputDigit(typed - '0');
            }
        }
        if (keyboard.WasPressed(Tallowfen.Platform.Input.Key.Enter)) OnConfirm();
        else if (keyboard.WasPressed(Tallowfen.Platform.Input.Key.Escape)) OnCancel();
    }

    protected override void OnDisabled() => confirmCallback.Clear();

    protected override void OnDestroyed()
    {
        btnConfirm?.Clicked.Remove(OnConfirm);
        btnCancel?.Clicked.Remove(OnCancel);
        btnNextVisitor?.Clicked.Remove(OnNextVisitor);
    }

    /// <summary>Number of digits typed so far.</summary>
    public int TypedCount => _input.Count;

    public void Show(Action<string> callback) => Show(callback, offerNextVisitor: false);

    public void Show(Action<string> callback, bool offerNextVisitor)
    {
        SceneObject.SetActive(true);
        btnNextVisitor?.SceneObject.SetActive(offerNextVisitor && nextVisitorConfirm != null);
        Subscribe(callback);
    }

    public void Close() => SceneObject.SetActive(false);

    public void Shake()
    {
        shakeTween?.Restart();
        ShowMessage(WRONG_CODE);
    }

    public void Input(NumberClick click) => InputDigit(click.num);

    public void InputDigit(int digit)
    {
        if (_input.Count >= CAPACITY) return;
        _input.Enqueue(digit);
        ShowMessage("");
        Typing();
    }

    public void Subscribe(Action<string> callback) => confirmCallback.Subscribe(callback);

    public void Unsubscribe(Action<string> callback) => confirmCallback.Unsubscribe(callback);

    private void Typing()
    {
        if (txtTyping == null) return;
        for (var i = 0; i < CAPACITY; i++) _places[i] = _input.Count > i ? STAR : EMPTY;
        txtTyping.Content = string.Format(FORMAT, _places[0], _places[1], _places[2], _places[3]);
    }

    private void Clear()
    {
        _input.Clear();
        ShowMessage("");
        Typing();
    }

    private void ShowMessage(string message)
    {
        if (txtMessage != null && txtMessage.Content != message) txtMessage.Content = message;
    }

    private void OnConfirm()
    {
        if (_input.Count != CAPACITY) return;
        try
        {
            var code = string.Concat(_input);
            _input.Clear();
            Typing();
            confirmCallback.Invoke(code);
        }
        catch (Exception)
        {
            // The exception may carry the code in its message, so only the fixed warning is logged.
            DebugEx.Log(ELogType.Warning, "Keypad: Password is invalid.");
            try
            {
                confirmCallback.Invoke(FAILED_CODE);
            }
            catch (Exception)
            {
                // One fallback round only; the warning above already tells staff the entry failed.
            }
        }
    }

    private void OnNextVisitor()
    {
        Close();
        nextVisitorConfirm?.Show();
    }

    private void OnCancel()
    {
        if (_input.Count == 0) Close();
        else Clear();
    }
}
