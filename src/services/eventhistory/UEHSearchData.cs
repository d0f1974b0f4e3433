namespace Tessel.UserEventHistorySystem;

/// <summary>One (event, parameter) pair to sum; the list queries leave it holding the normalised texts.</summary>
public sealed class UEHSearchData
{
    public string name;
    public string parameter;

    public UEHSearchData(string name, string parameter)
    {
        this.name = name;
        this.parameter = parameter;
    }
}
