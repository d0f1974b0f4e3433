namespace Tessel.AdsSystem.Examples;

/// <summary>A message holder the test scene logs once.</summary>
public class TestBase
{
    public string message = "nothing";

    public TestBase(string message) => this.message = message;
}
