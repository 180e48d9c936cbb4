namespace FarmLease.Platform.Engine;

/// <summary>
/// The diagnostic log: one file in the data folder, and the latest lines kept in memory so
/// tests and the hosts can read them. The terminal gets warnings (when <see cref="EchoWarnings"/>)
/// or every line (when <see cref="EchoToStderr"/>). The file is kept small: past
/// <see cref="RotateBytes"/> it becomes "farmlease.log.1" (replacing the one before) and a fresh
/// file starts, so the log and its one older part hold the latest lines whatever the game ran.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 4000;
    private readonly Queue<string> recent = new();
    private readonly object gate = new();
    /// <summary>How long a log file that could not be written waits before it is tried again.</summary>
    public int RetryMilliseconds { get; set; } = 2000;

    /// <summary>Suffix of the older part of the log, kept when the file is rotated.</summary>
    public const string OlderSuffix = ".1";

    /// <summary>The size past which the file is rotated.</summary>
    public long RotateBytes { get; set; } = 1024 * 1024;

    private long written;

    private FileStream? file;
    private long retryAt;
    private int lost;
    private bool told;
    private bool givenUp;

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
            Terminal(line);
    }

    /// <summary>A line on stderr; a closed or full stderr must not stop the game.</summary>
    public static void Terminal(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }

    private void WriteFile(string line)
    {
        if (FilePath == null || givenUp)
            return;
        if (file == null)
        {
            if (Environment.TickCount64 < retryAt || (file = Open()) == null)
            {
                lost++;
                return;
            }
        }
        if (lost > 0)
        {
            if (!Append($"log file works again; {lost} lines were lost while it could not be written"))
            {
                lost++;
                return;
            }
            lost = 0;
        }
        if (Append(line))
            told = false; // a new failure is told again
        else
            lost++;
    }

    private bool Append(string line)
    {
        try
        {
            // Unbuffered: a line that cannot be written fails here, not later when the log closes,
            // and every line is on disk before the next one (a crash loses none).
            var bytes = System.Text.Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}\n");
            if (written > 0 && written + bytes.Length > RotateBytes)
                Rotate();
            file!.Write(bytes);
            written += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            Failed(e.Message);
            return false;
        }
    }

    /// <summary>
    /// The full file becomes the older part and a fresh one starts. When the rename cannot be
    /// made the file goes on growing, and the next try waits for as much again.
    /// </summary>
    private void Rotate()
    {
        var path = FilePath!;
        try
        {
            if (SafeFile.Kind(path + OlderSuffix) == FileKind.Directory)
                throw new IOException($"{path + OlderSuffix} is a folder");
            SafeFile.Rename(path, path + OlderSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            written = 0;
            Terminal($"log file {path} cannot be rotated: {e.Message}; it grows on");
            return;
        }
        var fresh = Open();
        if (fresh == null)
        {
            written = 0; // the old stream takes the lines, now under the older name, until the next try
            return;
        }
        Close();
        file = fresh;
        written = 0;
    }

    /// <summary>
    /// Opens the log for appending, never through a link and never a FIFO or device: anything
    /// but a regular file at its name is moved aside so the log gets a fresh file, or, when it
    /// cannot be moved, the run logs to no file.
    /// </summary>
    private FileStream? Open()
    {
        var path = FilePath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var kind = SafeFile.Kind(path);
            if (kind is not (FileKind.Regular or FileKind.Missing))
            {
                var aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
                try
                {
                    SafeFile.Rename(path, aside);
                    Terminal($"log file {path} was {SafeFile.Describe(kind)}; moved aside to {aside}, logging to a fresh file");
                }
                catch (IOException)
                {
                    givenUp = true;
                    Terminal($"log file {path} is {SafeFile.Describe(kind)} and cannot be moved aside; logging to no file");
                    return null;
                }
            }
            var opened = SafeFile.OpenAppend(path);
            written = opened.Length;
            return opened;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e.Message);
            return null;
        }
    }

    /// <summary>Says once per failure that the log cannot be written; it is tried again a little later.</summary>
    private void Failed(string why)
    {
        retryAt = Environment.TickCount64 + RetryMilliseconds;
        if (told)
            return;
        told = true;
        Terminal($"log file {FilePath} cannot be written: {why}; the game plays on and tries again");
    }

    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered, so nothing more is lost.
        }
        file = null;
    }

    public void Dispose()
    {
        lock (gate)
            Close();
    }
}
