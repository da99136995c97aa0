namespace Silkline.Desktop;

static class TaskEnd
{
    /// <summary>Waits until the task has ended, however it ends. A failure is for whoever takes its result to report.</summary>
    public static void AwaitEnd(this Task task) =>
        task.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
}
