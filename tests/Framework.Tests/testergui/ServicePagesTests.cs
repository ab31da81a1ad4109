/*
 * Checks how the Business Logic, Application Metadata and FirebaseRemoteConfig pages behave when
 * their services are not started: the first is left out, the others stay and can be used.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class ServicePagesTests
{
    [Fact]
    public void WithoutTheirServicesTheBusinessPageIsLeftOutAndTheMetadataPageSaysWhatIsMissing()
    {
        using var gui = new TesterGUIFixture(typeof(BusinessLogicFoldout), typeof(ApplicationMetadataFoldout), typeof(FirebaseRemoteConfigFoldout));
        gui.Service.Show();
        gui.Host.Step(2);

        Assert.Equal(new[] { "Application Metadata", "FirebaseRemoteConfig" }, gui.PageFoldouts.Select(f => f.text));
        var metadata = gui.Page("Application Metadata");
        Assert.Contains(metadata.Query<Label>().ToList(), l => l.text == ApplicationMetadataFoldout.NoMetadataText);
        // Reads the second element of the metadata page's first row, so this depends on the page's
        // layout.
        Assert.Equal(Application.identifier, ((Label)metadata[0][1]).text);

        // The fetch button only logs that the service is missing.
        gui.Click(gui.Page("FirebaseRemoteConfig").toggle);
        // There is no assertion after the click; an unexpected error would fail the test when the
        // fixture is disposed.
        gui.Click(gui.Page("FirebaseRemoteConfig").Q<Button>()!);
    }
}
