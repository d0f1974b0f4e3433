namespace Tessel.RxSystem;

/// <summary>The receiving side of a stream without a value.</summary>
public interface Observer
{
    void Emit();
}
