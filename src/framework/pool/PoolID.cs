namespace Tessel.PoolSystem;

/// <summary>Pool ids a game may declare; the library itself declares none.</summary>
public enum PoolID
{
}
