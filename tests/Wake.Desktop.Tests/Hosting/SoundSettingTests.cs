using Wake.Desktop.Hosting;
using Wake.Desktop.Tests.Support;
using Wake.Engine;
using Wake.Engine.Services;
using Wake.Testing;

namespace Wake.Desktop.Tests.Hosting;

public class SoundSettingTests
{
    [Fact]
    public void AnOldFilePlaysSoundAndTheChoiceIsSavedUnderItsOwnKeyOnly()
    {
        using var temp = new TempFolder();
        string prefs = temp.File(Preferences.FILE_NAME);
        File.WriteAllText(prefs, "{\"Level\": 3, \"Score\": 40}");
        using (var engine = TestEngines.Create(new EngineOptions { DataFolder = temp.Path }))
        {
            SoundSetting.Apply(engine);
            Assert.True(SoundSetting.IsOn(engine));
            Assert.False(engine.Audio.Muted);

            SoundSetting.Set(engine, false);
            Assert.True(engine.Audio.Muted);
        }

        using (var engine = TestEngines.Create(new EngineOptions { DataFolder = temp.Path }))
        {
            Assert.Equal(3, engine.Prefs.GetInt("Level"));
            Assert.Equal(40, engine.Prefs.GetInt("Score"));
            Assert.Equal(0, engine.Prefs.GetInt(SoundSetting.KEY, -1));
            SoundSetting.Apply(engine);
            Assert.True(engine.Audio.Muted);
        }
    }
}
