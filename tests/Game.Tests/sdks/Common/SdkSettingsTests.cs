/*
 * Checks what SdkSettings.Section returns for different states of sdk_settings.json and what it
 * leaves on disk. Each test creates a ServiceRun, which writes the given text into a fresh data
 * folder before the host starts, then asks for a section. It compares the typed result with the
 * rewritten file and, where it matters, with the set-aside copies and the error log. The run has
 * to exist first, because the settings are looked up in its folder.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Tests.Services;
using Sdks.Common;
using Sdks.FirebaseCore;
using Sdks.FirebaseRemoteConfig;

namespace Game.Tests.Sdks.Common;

public class SdkSettingsTests
{
    /// <summary>
    /// Parses with the default strict options, which reject comments and trailing commas. A test
    /// that starts from such text therefore also shows that the file was rewritten as plain JSON.
    /// </summary>
    private static JsonObject FileOf(ServiceRun run) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDirectory, "sdk_settings.json")))!.AsObject();

    private static string[] DamagedCopies(ServiceRun run) =>
        Directory.GetFiles(run.DataDirectory, "sdk_settings.json.damaged-*");

    [Fact]
    public void AFirstStartWritesEachSectionWithItsDefaultsAsItIsAskedFor()
    {
        // With no settings text given, no file exists at the start; the one read below can only
        // come from the Section calls.
        using var run = new ServiceRun();

        var core = SdkSettings.Section<FirebaseCoreSettings>(FirebaseCoreSettings.SectionName);
        var remote = SdkSettings.Section<RemoteConfigSettings>(RemoteConfigSettings.SectionName);

        Assert.Equal((0.2, DependencyStatus.Available), (core.DependencyCheckSeconds, core.DependencyStatus));
        Assert.Equal((0.5, FetchOutcome.Success), (remote.FetchSeconds, remote.FetchOutcome));
        var file = FileOf(run);
        // The file uses snake case keys and words, so DependencyStatus.Available above appears
        // here as "available".
        Assert.Equal(0.2, (double)file["firebase_core"]!["dependency_check_seconds"]!);
        Assert.Equal("available", (string)file["firebase_core"]!["dependency_status"]!);
        Assert.Equal("success", (string)file["firebase_remote_config"]!["activate_outcome"]!);
        Assert.Empty(run.Lines(LogLevel.Error));
    }

    [Fact]
    public void AGivenValueIsKeptAndAKeyTheFileLacksIsAddedWithItsDefault()
    {
        // The comment and the trailing comma are not strict JSON but must not count as damage, so
        // no set-aside copy may appear. The section other_sdk, which the test never asks for, has
        // to survive the rewrite.
        using var run = new ServiceRun(sdkSettings: "{ // a person's note\n \"firebase_core\": { \"dependency_status\": \"unavailable_missing\", }, \"other_sdk\": { \"x\": 1 } }");

        var core = SdkSettings.Section<FirebaseCoreSettings>(FirebaseCoreSettings.SectionName);

        Assert.Equal((DependencyStatus.UnavailableMissing, 0.2), (core.DependencyStatus, core.DependencyCheckSeconds));
        var file = FileOf(run);
        Assert.Equal("unavailable_missing", (string)file["firebase_core"]!["dependency_status"]!);
        Assert.Equal(0.2, (double)file["firebase_core"]!["dependency_check_seconds"]!);
        Assert.Equal(1, (int)file["other_sdk"]!["x"]!);
        Assert.Empty(DamagedCopies(run));
    }

    [Theory]
    [InlineData("{ \"firebase_core\": { \"dependency_status\": ")]   // cut off
    [InlineData("[1, 2, 3]")]                                       // not an object
    [InlineData("")]
    public void ADamagedFileIsSetAsideWholeAndTheDefaultsAreUsed(string text)
    {
        using var run = new ServiceRun(sdkSettings: text);

        var core = SdkSettings.Section<FirebaseCoreSettings>(FirebaseCoreSettings.SectionName);

        Assert.Equal(DependencyStatus.Available, core.DependencyStatus);
        // Assert.Single returns the one element, so this checks both that there is exactly one
        // copy and that it holds the original text unchanged.
        Assert.Equal(text, File.ReadAllText(Assert.Single(DamagedCopies(run))));
        Assert.Equal("available", (string)FileOf(run)["firebase_core"]!["dependency_status"]!);
        Assert.Single(run.Lines(LogLevel.Error), l => l.StartsWith("SdkSettings - sdk_settings.json is damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// All three texts are valid JSON with an unusable firebase_core: an unknown status word, text
    /// where a number belongs, and a number in place of the section. The damage is thus limited to
    /// one section, and "keep" shows whether the rest is spared.
    /// </summary>
    [Theory]
    [InlineData("{ \"firebase_core\": { \"dependency_status\": \"availble\" }, \"keep\": true }")]
    [InlineData("{ \"firebase_core\": { \"dependency_check_seconds\": \"soon\" }, \"keep\": true }")]
    [InlineData("{ \"firebase_core\": 7, \"keep\": true }")]
    public void ADamagedSectionFallsBackToItsDefaultsAndTheRestOfTheFileIsKept(string text)
    {
        using var run = new ServiceRun(sdkSettings: text);

        var core = SdkSettings.Section<FirebaseCoreSettings>(FirebaseCoreSettings.SectionName);

        Assert.Equal((DependencyStatus.Available, 0.2), (core.DependencyStatus, core.DependencyCheckSeconds));
        // The copy holds the whole file as it was, not just the bad section.
        Assert.Equal(text, File.ReadAllText(Assert.Single(DamagedCopies(run))));
        var file = FileOf(run);
        Assert.True((bool)file["keep"]!);
        Assert.Equal("available", (string)file["firebase_core"]!["dependency_status"]!);
        Assert.Single(run.Lines(LogLevel.Error), l => l.Contains("\"firebase_core\" section", StringComparison.Ordinal));
    }
}
