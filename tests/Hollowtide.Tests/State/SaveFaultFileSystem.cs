using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.State;

/// <summary>The steps of one save, as the file system sees them.</summary>
public enum SaveStep
{
    /// <summary>The current file renamed to its "_" name.</summary>
    BackupRename,
    /// <summary>The new bytes written to the temporary file.</summary>
    TempWrite,
    /// <summary>The temporary file renamed to the real name.</summary>
    CommitRename,
}

/// <summary>Where in a step the fault strikes.</summary>
public enum FaultTiming
{
    Before,
    After,
    /// <summary>Half of the bytes land, then the fault (writes only).</summary>
    Truncated,
}

/// <summary>
/// Passes calls to another file system, counting writes, until the armed step comes. Then it either throws an
/// <see cref="IOException"/> (a refusing disk the game must survive) or "crashes": throws
/// <see cref="SimulatedCrash"/> and ignores every later change, as a dead process makes none.
/// </summary>
public sealed class SaveFaultFileSystem(IFileSystem inner) : IFileSystem
{
    SaveStep? armedStep;
    FaultTiming timing;
    bool crash;

    public int Writes { get; private set; }
    public bool Crashed { get; private set; }
    public Func<string, bool> FailRead { get; set; } = _ => false;
    public Func<string, bool> FailMove { get; set; } = _ => false;

    /// <summary>A new process on the same disk: nothing armed, nothing counted, alive again.</summary>
    public void Restart()
    {
        armedStep = null;
        Crashed = false;
        Writes = 0;
    }

    public void Arm(SaveStep step, FaultTiming when, bool crashProcess)
    {
        armedStep = step;
        timing = when;
        crash = crashProcess;
    }

    public void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        if (Crashed) return;
        var step = path.EndsWith(AtomicFile.TempPath(""), StringComparison.Ordinal) ? SaveStep.TempWrite : (SaveStep?)null;
        if (Strikes(step, FaultTiming.Truncated))
        {
            inner.WriteAllBytes(path, data[..(data.Length / 2)]);
            Fault(path);
        }
        var bytes = data.ToArray();
        Around(step, path, () => inner.WriteAllBytes(path, bytes));
        Writes++;
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (Crashed) return;
        if (FailMove(source)) throw new IOException($"Cannot rename {source}");
        SaveStep? step = source.EndsWith(AtomicFile.TempPath(""), StringComparison.Ordinal) ? SaveStep.CommitRename
            : Path.GetFileName(destination).StartsWith('_') ? SaveStep.BackupRename
            : null;
        Around(step, source, () => inner.Move(source, destination, overwrite));
    }

    public byte[] ReadAllBytes(string path, int maxBytes) =>
        FailRead(path) ? throw new IOException($"Input/output error: {path}") : inner.ReadAllBytes(path, maxBytes);

    public bool Exists(string path) => inner.Exists(path);

    public void Delete(string path)
    {
        if (!Crashed) inner.Delete(path);
    }

    public void CreateDirectory(string path)
    {
        if (!Crashed) inner.CreateDirectory(path);
    }

    void Around(SaveStep? step, string path, Action operation)
    {
        if (Strikes(step, FaultTiming.Before)) Fault(path);
        operation();
        if (Strikes(step, FaultTiming.After)) Fault(path);
    }

    bool Strikes(SaveStep? step, FaultTiming when)
    {
        if (step is null || step != armedStep || when != timing) return false;
        armedStep = null;
        return true;
    }

    void Fault(string path)
    {
        if (!crash) throw new IOException($"No space left on device: {path}");
        Crashed = true;
        throw new SimulatedCrash();
    }

    public void FlushFolder(string path)
    {
        if (!Crashed) inner.FlushFolder(path);
    }
}

public sealed class SimulatedCrash() : Exception("the process died here");
