namespace FarmLease.Platform.Engine;

/// <summary>
/// The diagnostic log: one file in the data folder, and the latest lines kept in memory so
/// tests and the hosts can read them. The terminal gets warnings (when <see cref="EchoWarnings"/>)
/// or every line (when <see cref="EchoToStderr"/>).
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 4000;
    private readonly Queue<string> recent = new();
    private readonly object gate = new();
    private StreamWriter? file;
    private bool fileFailed;

    public Log(string? filePath = null, bool echoToStderr = false)
    {
        FilePath = filePath;
        EchoToStderr = echoToStderr;
    }

    public string? FilePath { get; }

    /// <summary>Every line goes to stderr too.</summary>
    public bool EchoToStderr { get; set; }

    /// <summary>Lines written with <see cref="Warn"/> go to stderr too.</summary>
    public bool EchoWarnings { get; set; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
                return recent.ToArray();
        }
    }

    public int Count(string line)
    {
        lock (gate)
            return recent.Count(l => l == line);
    }

    public bool Contains(string line) => Count(line) > 0;

    /// <summary>A line for the file: what happened, for whoever looks into a problem later.</summary>
    public void Write(string line) => Add(line, EchoToStderr);

    /// <summary>A line the player should see: something is missing, lost or broken.</summary>
    public void Warn(string line) => Add(line, EchoToStderr || EchoWarnings);

    private void Add(string line, bool echo)
    {
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > KeptLines)
                recent.Dequeue();
            WriteFile(line);
        }
        if (echo)
            Console.Error.WriteLine(line);
    }

    private void WriteFile(string line)
    {
        if (FilePath == null || fileFailed)
            return;
        try
        {
            if (file == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                file = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game plays on without a log file; say so once.
            fileFailed = true;
            Console.Error.WriteLine($"log file {FilePath} cannot be written: {e.Message}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
