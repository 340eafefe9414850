using System.Text;

namespace Brightmoor;

/// <summary>
/// The on-screen log sink: keeps the last 30 lines, opens on every new line and takes the
/// commands -clear, -close and -disable. Its immediate-mode drawing lives in the Drawing part.
/// </summary>
public partial class InGameDebugConsole : Component, ILogHandler
{
    public const string ObjectName = "InGameDebugHandler";
    public const string SkinName = "InGameDebugConsole";

    private const float SPACE = 10.0f;
    private const float BOX_HEIGHT = 350.0f;
    private const float LINE_HEIGHT = 55.0f;
    private const float ENTER_BTN_WIDTH = 240.0f;
    private const int MAX_LINES = 30;
    private const string FORMAT = "<color={0}>{1}</color>";

    public static bool consoleEnabled = true;
    public static bool showConsole;

    private string _userInput = "";
    private Vector2 _scroll;
    private readonly StringBuilder _strBuilder = new(256);
    private readonly Queue<string> _logs = new(MAX_LINES);
    private readonly string[] LOG_COLORS = LogHandler.LevelColors;
    private static readonly string[] LevelNames = { nameof(ELogType.Error), nameof(ELogType.Warning), nameof(ELogType.Trace), nameof(ELogType.Log) };

    /// <summary>The stored lines, oldest first, each wrapped in its level's colour tag.</summary>
    internal IReadOnlyCollection<string> Lines => _logs;

    /// <summary>The command field's text.</summary>
    internal string UserInput
    {
        get => _userInput;
        set => _userInput = value ?? "";
    }

    internal Vector2 Scroll => _scroll;

    /// <summary>True when the GUI pass should draw the console this frame.</summary>
    internal static bool IsShown => consoleEnabled && showConsole;

    protected override void OnCreated()
    {
        // One console for the whole run.
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        // The engine's faults show here too, those of start-up from before the console existed included.
        foreach (var entry in Runtime.Log.Recent) ShowEngineFault(entry);
        Runtime.Log.Written.Subscribe(ShowEngineFault);
    }

    protected override void OnDestroyed()
    {
        Runtime.Log.Written.Unsubscribe(ShowEngineFault);
    }

    protected override void OnStart()
    {
        LoadSkin();
    }

    protected override void OnGui()
    {
        if (IsShown) DrawConsole();
    }

    /// <summary>The console in the loaded scenes, or a new one on an object named "InGameDebugHandler".</summary>
    public static InGameDebugConsole CreateInstance()
    {
        var scenes = AppRuntime.Current.Scenes;
        var found = scenes.Find<InGameDebugConsole>(includeInactive: true);
        if (found != null) return found;
        return scenes.Create(ObjectName).AddComponent<InGameDebugConsole>();
    }

    public void Log(ELogType type, string log)
    {
        var index = (int)type;
        if (index < 0 || index >= LOG_COLORS.Length) index = (int)ELogType.Log;
        _strBuilder.Clear();
        _strBuilder.AppendFormat(FORMAT, LOG_COLORS[index], log);
        AddLog(_strBuilder.ToString());
        Runtime.Log.Show(index == (int)ELogType.Error ? EngineLogType.Error : index == (int)ELogType.Warning ? EngineLogType.Warning : EngineLogType.Info, LevelNames[index], log);
    }

    /// <summary>What the "ENTER" button does with the command field.</summary>
    internal void Submit() => OnReturn();

    static InGameDebugConsole() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState()
    {
        consoleEnabled = true;
        showConsole = false;
    }

    private void ShowEngineFault(EngineLogEntry entry)
    {
        if (entry.Type == EngineLogType.Info) return;
        var colour = LOG_COLORS[entry.Type == EngineLogType.Error ? (int)ELogType.Error : (int)ELogType.Warning];
        var text = entry.Text;
        var lineEnd = text.IndexOf('\n');
        if (lineEnd >= 0) text = text[..lineEnd].TrimEnd(); // a fault's trace stays in the terminal
        _strBuilder.Clear();
        _strBuilder.AppendFormat(FORMAT, colour, entry.Tag + ": " + text);
        AddLog(_strBuilder.ToString());
    }

    private void AddLog(string log)
    {
        showConsole = true;
        if (_logs.Count >= MAX_LINES) _logs.Dequeue();
        _logs.Enqueue(log);
        _scroll.Y = float.PositiveInfinity;
    }

    private void OnReturn()
    {
        if (string.IsNullOrEmpty(_userInput)) return;
        if (_userInput[0] == '-') OnCommand(_userInput.Substring(1).ToLowerInvariant());
        _userInput = "";
    }

    private void OnCommand(string cmd)
    {
        switch (cmd)
        {
            case "clear":
                _logs.Clear();
                break;
            case "close":
                showConsole = false;
                break;
            case "disable":
                consoleEnabled = false;
                break;
        }
    }
}
