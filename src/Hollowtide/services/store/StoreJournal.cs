using System.Text.Json;
using System.Text.Json.Serialization;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Services.Store;

public enum TransactionState
{
    /// <summary>Paid for, not yet granted by the game: handed over again on every start until it is.</summary>
    Confirmed,
    /// <summary>Granted. Kept only for products bought once, as proof of ownership.</summary>
    Finished,
}

public sealed class StoreTransaction
{
    public string Id = "";
    public string Product = "";
    public ProductType Type;
    public TransactionState State;
}

/// <summary>
/// The store's own record of transactions, in store-journal.json in the data folder, rewritten whole and
/// atomically at every step. A purchase counts as paid once its confirmed entry is on disk, and is handed to the
/// game until the game has granted it; so a run killed between the payment and the grant delivers it on the next
/// start. A journal that cannot be read is set aside (store-journal.json.corrupt) and the store starts empty.
/// </summary>
public sealed class StoreJournal
{
    public const string FileName = "store-journal.json";
    public const string CorruptSuffix = ".corrupt";
    public const int MaxFileBytes = 256 * 1024;

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    readonly IFileSystem files;
    readonly AtomicFile atomic;
    readonly List<StoreTransaction> transactions;
    bool unreadable;

    public StoreJournal(string path, IFileSystem? fileSystem = null)
    {
        Path = path;
        files = fileSystem ?? DiskFileSystem.Instance;
        atomic = new AtomicFile(files);
        transactions = Load();
    }

    public static StoreJournal Open(DataPaths paths, IFileSystem? fileSystem = null) =>
        new(System.IO.Path.Combine(paths.Root, FileName), fileSystem);

    public string Path { get; }

    public IReadOnlyList<StoreTransaction> Transactions => transactions;

    public IEnumerable<StoreTransaction> Unfinished => transactions.Where(t => t.State == TransactionState.Confirmed);

    /// <summary>The entry of a product bought once, when it was bought.</summary>
    public StoreTransaction? Owned(string product) =>
        transactions.Find(t => t.Type == ProductType.NonConsumable && string.Equals(t.Product, product, StringComparison.Ordinal));

    /// <summary>Records a payment. False when it could not reach the disk: then nothing was paid.</summary>
    public bool TryConfirm(StoreTransaction transaction)
    {
        if (unreadable) return false;
        transaction.State = TransactionState.Confirmed;
        transactions.Add(transaction);
        if (TryWrite()) return true;
        transactions.Remove(transaction);
        return false;
    }

    /// <summary>
    /// Marks the transaction granted. Granted consumables leave the journal; a failed write only means the
    /// transaction is handed over once more on the next start, which the game recognises.
    /// </summary>
    public void Finish(string transactionId)
    {
        var entry = transactions.Find(t => t.Id == transactionId);
        if (entry == null || entry.State == TransactionState.Finished) return;
        entry.State = TransactionState.Finished;
        if (entry.Type == ProductType.Consumable) transactions.Remove(entry);
        TryWrite();
    }

    bool TryWrite()
    {
        if (unreadable) return false;
        try
        {
            atomic.Write(Path, JsonSerializer.SerializeToUtf8Bytes(new Document { Transactions = transactions }, options));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"store: the journal {Path} cannot be written: {e.Message}");
            return false;
        }
    }

    List<StoreTransaction> Load()
    {
        byte[]? data;
        try
        {
            if (!atomic.TryRead(Path, MaxFileBytes, out data)) return [];
        }
        catch (RefusedFileException e)
        {
            SetAside(e.Reason);
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace what waits in it: the store takes no payments this run.
            unreadable = true;
            Log.Error($"store: the journal {Path} cannot be read ({e.Message}); no purchase is taken this run");
            return [];
        }
        string problem;
        try
        {
            var document = JsonSerializer.Deserialize<Document>(data, options);
            if (document?.Transactions is { } list && list.TrueForAll(IsWellFormed)) return list;
            problem = "unexpected content";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        SetAside(problem);
        return [];
    }

    static bool IsWellFormed(StoreTransaction? t) =>
        t is { Id.Length: > 0, Product.Length: > 0 } && Enum.IsDefined(t.Type) && Enum.IsDefined(t.State);

    void SetAside(string problem)
    {
        string outcome;
        try
        {
            files.Move(Path, Path + CorruptSuffix, overwrite: true);
            outcome = "moved it to " + Path + CorruptSuffix;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = "could not move it aside: " + e.Message;
        }
        Log.Error($"store: the journal {Path} is corrupt ({problem}); starting empty and {outcome}");
    }

    sealed class Document
    {
        public List<StoreTransaction> Transactions = [];
    }
}
