/*
 * Verifies that vSyncCount is clamped to the range 0 to 4 (9 becomes 4, -1 becomes 0) and that the
 * 2 left by one host does not reach the next.
 */
namespace Wagmoor.Platform.Tests.Core;

public sealed class QualitySettingsTests
{
    [Fact]
    public void TheSyncCountIsKeptBetweenZeroAndFourAndEachHostStartsWithoutSync()
    {
        using (new HeadlessHost())
        {
            Assert.Equal(0, QualitySettings.vSyncCount);
            QualitySettings.vSyncCount = 9;
            Assert.Equal(4, QualitySettings.vSyncCount);
            QualitySettings.vSyncCount = -1;
            Assert.Equal(0, QualitySettings.vSyncCount);
            QualitySettings.vSyncCount = 2;
        }
        using var next = new HeadlessHost();
        Assert.Equal(0, QualitySettings.vSyncCount);
    }
}
