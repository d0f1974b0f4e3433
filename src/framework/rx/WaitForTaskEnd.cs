using Engine.Core;

/// <summary>
/// A routine wait for a thread-pool task. A canceled task ends the wait with the error line "Task
/// Canceled"; a faulted one ends it with the exception kept in <see cref="Exception"/>. Never throws.
/// </summary>
public sealed class WaitForTaskEnd : CustomWait
{
    private readonly Task m_task;
    private System.Exception? exception;

    /// <summary>Runs <paramref name="actionToExecuteInAnotherThread"/> on the thread pool and waits for it.</summary>
    public WaitForTaskEnd(Action actionToExecuteInAnotherThread)
    {
        ArgumentNullException.ThrowIfNull(actionToExecuteInAnotherThread);
        m_task = Task.Run(actionToExecuteInAnotherThread);
    }

    /// <summary>Waits for <paramref name="task"/>, starting it first when <paramref name="startTask"/> is true.</summary>
    public WaitForTaskEnd(Task task, bool startTask)
    {
        m_task = task ?? throw new ArgumentNullException(nameof(task));
        if (startTask) task.Start();
    }

    public Task task => m_task;

    /// <summary>The task's aggregate exception once it has faulted and the wait has ended; else null.</summary>
    public System.Exception? Exception => exception;

    public override bool KeepWaiting
    {
        get
        {
            if (!m_task.IsCompleted) return true;
            if (m_task.IsCanceled) Log.Error("Task Canceled");
            else if (m_task.IsFaulted) exception = m_task.Exception;
            return false;
        }
    }
}
