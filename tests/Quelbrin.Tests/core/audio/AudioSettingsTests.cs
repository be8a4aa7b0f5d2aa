/*
 * Checks how AudioPlayer keeps its two volumes under AudioPlayer.PrefKey, and what it makes of
 * partial, out-of-range and damaged records. The round trip uses two rigs, one after the other, on
 * the same preference file. The other tests put a record into Prefs after the rig is made but
 * before the first AudioPlayer call, since the first volume read must already reflect it. Warnings
 * are read back through the rig's collected log lines.
 */
using System.Text.Json;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Audio;

/// <summary>The volumes in the preference "AudioPlayer". The only tests that log about a damaged record.</summary>
public class AudioSettingsTests
{
    [Fact]
    public void Volumes_saved_in_one_run_are_loaded_in_the_next()
    {
        // The new GUID keeps runs from sharing a folder, and the finally block deletes it even
        // when an assertion fails.
        string dir = Path.Combine(Path.GetTempPath(), "quelbrin-audio-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "prefs.json");
        try
        {
            // The first rig is disposed at the end of this block, before the next one opens the
            // same path, so the log handlers of the two do not overlap.
            using (var first = new AudioRig(PrefsStore.Open(file)))
            {
                // DataLoad answers false while nothing is stored under the key.
                Assert.False(AudioPlayer.instance.DataLoad());
                AudioPlayer.AdjustMusicVolume(0.3f);
                AudioPlayer.AdjustSoundVolume(0.65f);
                AudioPlayer.instance.DataSave();

                using var doc = JsonDocument.Parse(Prefs.GetString(AudioPlayer.PrefKey));
                // The sequences are compared position by position, so a renamed, added or
                // reordered member of the saved record fails here.
                Assert.Equal(new[] { "audioSourceMusic", "audioSourceSound", "volumeMusic", "volumeSound" },
                    doc.RootElement.EnumerateObject().Select(p => p.Name));
                // Five decimals absorb the float rounding: 0.3f widened to double is about
                // 0.30000001.
                Assert.Equal(0.3, doc.RootElement.GetProperty("volumeMusic").GetDouble(), 5);
            }

            using var next = new AudioRig(PrefsStore.Open(file));
            Assert.Equal(0.3f, AudioPlayer.GetMusicVolume(), 5);
            Assert.Equal(0.65f, AudioPlayer.GetSoundVolume(), 5);
            AudioPlayer.PlayMusic(AudioRig.Clip("tune"));
            Assert.Equal(0.3f, Assert.Single(next.device.played).volume, 5);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A missing member keeps the default 0.8 and an unknown one is ignored. Values are held to the
    /// range 0 to 1, so 7 becomes 1 and -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("{\"volumeMusic\": 0.25}", 0.25f, 0.8f)]
    [InlineData("{\"volumeSound\": 0, \"extra\": [1, 2]}", 0.8f, 0f)]
    [InlineData("{\"audioSourceMusic\": {\"instanceID\": 991}, \"volumeMusic\": 7, \"volumeSound\": -2}", 1f, 0f)]
    [InlineData("{}", 0.8f, 0.8f)]
    public void A_partial_record_sets_what_it_holds_and_leaves_the_rest(string json, float music, float sound)
    {
        using var rig = new AudioRig();
        Prefs.SetString(AudioPlayer.PrefKey, json);
        Assert.Equal(music, AudioPlayer.GetMusicVolume());
        Assert.Equal(sound, AudioPlayer.GetSoundVolume());
    }

    /// <summary>
    /// Three kinds of damage have a message each: text that does not parse, valid JSON whose top
    /// level is not an object, and members that hold something other than a number.
    /// </summary>
    [Theory]
    [InlineData("volumeMusic\": 0.1", "not readable")]
    [InlineData("{\"volumeMusic\": 0.1", "not readable")]
    [InlineData("", "not readable")]
    [InlineData("[0.1, 0.2]", "not an object")]
    [InlineData("0.5", "not an object")]
    [InlineData("\"quiet\"", "not an object")]
    [InlineData("{\"volumeMusic\": \"loud\", \"volumeSound\": null}", "is not a number")]
    [InlineData("{\"volumeMusic\": {\"value\": 0.1}, \"volumeSound\": true}", "is not a number")]
    public void A_damaged_record_leaves_the_defaults_and_says_so_in_the_log(string stored, string logged)
    {
        using var rig = new AudioRig();
        Prefs.SetString(AudioPlayer.PrefKey, stored);
        Assert.Equal(0.8f, AudioPlayer.GetMusicVolume());
        Assert.Equal(0.8f, AudioPlayer.GetSoundVolume());
        Assert.NotEmpty(rig.Logged(LogLevel.Warning, "AudioPlayer: the saved"));
        Assert.NotEmpty(rig.Logged(LogLevel.Warning, logged));
        // The player still works and the next save replaces the damaged record.
        AudioPlayer.PlaySound(AudioRig.Clip("chirp"));
        AudioPlayer.instance.DataSave();
        Assert.True(AudioPlayer.instance.DataLoad());
    }

    [Fact]
    public void A_record_of_another_type_in_the_store_counts_as_damaged()
    {
        using var rig = new AudioRig();
        // The key holds a float here, while the other tests store JSON text under it; the player
        // has to report that as unreadable and keep its default.
        Prefs.SetFloat(AudioPlayer.PrefKey, 0.2f);
        Assert.Equal(0.8f, AudioPlayer.GetMusicVolume());
        Assert.NotEmpty(rig.Logged(LogLevel.Warning, "AudioPlayer: the saved settings are not readable"));
    }
}
