/*
 * Passes its message to TestBase, replacing the default "nothing".
 */
namespace Tessel.AdsSystem.Examples;

public sealed class TestInherit : TestBase
{
    public TestInherit(string message) : base(message) { }
}
