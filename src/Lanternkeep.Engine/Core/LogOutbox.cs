namespace Lanternkeep.Engine.Core;

/// <summary>
/// Lines waiting for the console and the file, written in order by one background thread that starts with the
/// first line. What is still waiting when the process ends is written first.
/// </summary>
internal sealed class LogOutbox
{
    private readonly object gate = new();
    private readonly Queue<PendingLine> waiting = new();
    private long posted, written;
    private Thread? writer;

    public LogOutbox() => AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitUntilWritten();

    public void Post(PendingLine line)
    {
        lock (gate)
        {
            waiting.Enqueue(line);
            posted++;
            writer ??= StartWriter();
            Monitor.PulseAll(gate);
        }
    }

    public void WaitUntilWritten()
    {
        lock (gate)
        {
            var target = posted;
            while (written < target && Thread.CurrentThread != writer) Monitor.Wait(gate);
        }
    }

    private Thread StartWriter()
    {
        var thread = new Thread(WriteForever) { IsBackground = true, Name = "log writer" };
        thread.Start();
        return thread;
    }

    private void WriteForever()
    {
        while (true)
        {
            PendingLine next;
            lock (gate)
            {
                while (waiting.Count == 0) Monitor.Wait(gate);
                next = waiting.Dequeue();
            }
            // Logging never fails: a line the console or the file refuses in an unforeseen way is lost, not the writer.
            try { Debug.WriteOut(next); }
            catch (Exception) { }
            lock (gate)
            {
                written++;
                Monitor.PulseAll(gate);
            }
        }
    }
}
