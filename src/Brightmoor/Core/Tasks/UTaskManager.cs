/*
 * Runs the driver of a UTask as a routine on one shared component: UTask.Start calls RunTask,
 * which gets the host through instance and hands it the task.
 */
namespace Brightmoor;

/// <summary>The one host of task drivers; found or created on first use, it survives scene loads.</summary>
public class UTaskManager : Component
{
    public const string ObjectName = "UTaskManager";

    private static UTaskManager? _instance;

    public static UTaskManager instance
    {
        get
        {
            // A cached host counts only while it is not destroyed and belongs to the current
            // runtime; otherwise the scenes are searched again.
            if (_instance != null && !_instance.IsDestroyed && _instance.Runtime == AppRuntime.Current) return _instance;
            _instance = AppRuntime.Current.Scenes.Find<UTaskManager>(includeInactive: true);
            if (_instance != null) return _instance;
            return AppRuntime.Current.Scenes.Create(ObjectName).AddComponent<UTaskManager>();
        }
    }

    protected override void OnCreated()
    {
        _instance = this;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroyed()
    {
        // An old host destroyed late must not clear the reference to its replacement.
        if (_instance == this) _instance = null;
    }

    public static void RunTask(UTask task)
    {
        // UTask.Start sets Running before it calls here; a task passed in any other state is only
        // logged.
        if (task.state == UTask.EState.Running)
        {
            instance.AddTask(task);
            return;
        }
        AppRuntime.Current.Log.Write(EngineLogType.Warning, ObjectName, "UTaskManager: Failed to run the task, state= " + task.state);
    }

    static UTaskManager() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState() => _instance = null;

    private void AddTask(UTask task) => StartRoutine(task.Routine());
}
