namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// The part of a file back end that <see cref="SaveWriter"/> leaves to it: encoding a snapshot's records
/// and putting them on disk.
/// </summary>
internal interface ISaveRecordStore
{
    /// <summary>
    /// Writes one snapshot, outside the database lock (the database lock must not be requested here).
    /// Two snapshots can be written at once, so a record of an older snapshot (a lower
    /// <see cref="SaveSnapshot.Seq"/>) must never replace one of a newer snapshot on disk. Records that
    /// could not be written and should be tried again are reported in the snapshot. A snapshot with no
    /// records asks the store to retry what it still holds unwritten.
    /// </summary>
    void Write(SaveSnapshot snapshot);

    /// <summary>True while records that earlier snapshots took still wait for the disk (the store retries them itself).</summary>
    bool HasUnwrittenRecords { get; }
}
