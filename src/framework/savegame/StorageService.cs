using System.Text.Json.Nodes;

namespace Tessel.SaveGameSystem;

/// <summary>
/// The storage back end of one <see cref="Database"/>: reads stored records when the tree loads, is told
/// which records changed, and writes them when it chooses. One back end serves one database for life.
/// </summary>
/// <remarks>
/// <see cref="SetDatabaseChanged"/>, <see cref="SetNodeChanged"/>, <see cref="LoadDatabaseDataJson"/> and
/// <see cref="LoadNodeDataJson"/> are entered with the database lock held (it is re-entrant) and do no
/// waiting but on it; <see cref="LoadNodeDataJsonNoLock"/> runs on several worker threads at once.
/// </remarks>
public abstract class StorageService
{
    /// <summary>Prepares the storage place, the key and the writer. Called once, database lock held.</summary>
    public abstract void OpenService(Database database);

    /// <summary>Stops background writing and writes every pending change. A second call does nothing.</summary>
    public abstract void CloseService();

    /// <summary>Writes every change marked so far, on the calling thread.</summary>
    public abstract void SaveAllChangesImmediately();

    /// <summary>The stored database record, or null when none is stored.</summary>
    public abstract JsonNode? LoadDatabaseDataJson(Database database);

    /// <summary>Records that the database record changed. No file work.</summary>
    public abstract void SetDatabaseChanged(Database database);

    /// <summary>The stored record of an object node (it has a node id), or null.</summary>
    public abstract JsonNode? LoadNodeDataJson(SGNode node);

    /// <summary>As <see cref="LoadNodeDataJson"/> by id, without the database lock; concurrent calls allowed.</summary>
    public virtual JsonNode? LoadNodeDataJsonNoLock(long nodeId) =>
        throw new NotSupportedException("InitializeAllChild will use LoadNodeDataJsonNoLock, but storage service in use not implement this method");

    /// <summary>Records that an object node's own record changed (or is to be removed when the node is deleted).</summary>
    public abstract void SetNodeChanged(SGNode node);

    /// <summary>True while a write pass is in progress.</summary>
    public virtual bool HasRunningProcess() => false;

    /// <summary>True while marked changes wait to be written.</summary>
    public virtual bool HasChangesNeedWriteToStorage() => false;

    /// <summary>
    /// The highest node id whose record is stored, so a database whose own record is older than its
    /// node records never hands out an id that is already in use. 0 when unknown.
    /// </summary>
    internal virtual long HighestStoredNodeId() => 0;

    /// <summary>
    /// Undoes <see cref="OpenService"/> after the database failed to load: stops the writer and ends the
    /// subscriptions without writing anything.
    /// </summary>
    internal virtual void AbandonAfterFailedOpen() { }

    /// <summary>
    /// Stops at once as a killed process would: the writer ends (a round under way finishes first) and
    /// nothing pending is written. The same undoing as after a failed open; for runs that end as a crash.
    /// </summary>
    internal void StopWithoutWriting() => AbandonAfterFailedOpen();
}
