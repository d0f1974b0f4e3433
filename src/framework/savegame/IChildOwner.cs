namespace Tessel.SaveGameSystem;

/// <summary>What the typed child-value family needs of a node or a database. Called with the database lock held.</summary>
internal interface IChildOwner
{
    Database Database { get; }

    /// <summary>The children by key, after loading the owner.</summary>
    Dictionary<string, SGNode> Children { get; }

    /// <summary><c>AddChild()</c>: a new child under the next free numeric key.</summary>
    SGNode NextNumberedChild();

    int DeleteAllChild(Func<SGNode, bool> match);

    /// <summary>An existing child through the indexer; never makes one.</summary>
    bool TryGetExisting(string key, out SGNode? child);
}
