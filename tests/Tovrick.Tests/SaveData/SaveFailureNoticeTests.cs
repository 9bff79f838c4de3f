using Tovrick.Engine.Storage;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model.Texts;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.SaveData;

/// <summary>Saved progress that cannot be written is told to the player once per run of failed saves, in their language.</summary>
public sealed class SaveFailureNoticeTests
{
    [Fact]
    [ExpectsLoggedError("Could not save preferences")]
    public void The_player_is_told_once_while_saving_fails_and_again_only_after_a_save_worked_in_between()
    {
        string path = SaveDataHost.NewStorePath();
        using var host = FrameHost.OverStore(path);
        WindowNotices notices = WindowNotices.For(host.Engine);
        host.RunFrames();
        host.Contexts.app.ReplaceLanguage("German");
        host.RunFrames();
        Assert.Null(notices.Notice);

        // A folder where the temporary file goes stands in for a read-only data folder or a full disk, for root too.
        string obstacle = path + ".tmp";
        Directory.CreateDirectory(obstacle);
        host.Contexts.app.ReplaceTotalSessions(7);
        host.RunFrames();
        string german = host.Contexts.app.localization.value[Localization.KeyNoticesSaveFailed];
        Assert.StartsWith("Dein Fortschritt", german, StringComparison.Ordinal);
        Assert.Equal(german, notices.Notice);

        // Every change tries again; the notice fades and stays away, the log has one line.
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            host.Contexts.app.ReplaceTotalSessions(frame);
            host.RunFrames();
        }

        Assert.Null(notices.Notice);
        Assert.Single(host.Log, l => l.Contains("Could not save preferences", StringComparison.Ordinal));

        Directory.Delete(obstacle);
        host.Contexts.app.ReplaceTotalSessions(1000);
        host.RunFrames();
        Assert.Equal(1000, new KeyValueStore(path).GetInt(UserDataKeys.TotalSessions));

        Directory.CreateDirectory(obstacle);
        host.Contexts.app.ReplaceTotalSessions(1001);
        host.RunFrames();
        Assert.Equal(german, notices.Notice);
        Assert.Equal(2, host.Log.Count(l => l.Contains("Could not save preferences", StringComparison.Ordinal)));
    }
}
