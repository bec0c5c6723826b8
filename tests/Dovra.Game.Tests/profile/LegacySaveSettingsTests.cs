/*
 * Checks which key LegacySaveSettings takes from the environment. The variable belongs to the
 * whole process, so the class joins the collection that runs alone.
 */
using Dovra.Game.Profile;

namespace Dovra.Game.Tests.Profile;

[Collection(ProcessEnvironmentCollection.NAME)]
public class LegacySaveSettingsTests
{
    /// <summary>
    /// A value with a letter outside ASCII gives the default key, while a plain ASCII one is taken
    /// as it stands.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("Şifre-anahtar", true)]
    [InlineData("OtherKey0123", false)]
    public void The_key_is_a_setting_that_defaults_to_the_earlier_releases(string? value, bool usesDefault)
    {
        var previous = Environment.GetEnvironmentVariable(LegacySaveSettings.USER_KEY_VARIABLE);
        try
        {
            Environment.SetEnvironmentVariable(LegacySaveSettings.USER_KEY_VARIABLE, value);
            var key = LegacySaveSettings.FromEnvironment().UserKey;
            Assert.Equal(usesDefault ? LegacySaveSettings.DEFAULT_USER_KEY : value, key);
        }
        finally
        {
            // Restores the earlier value even when the assertion fails, so that later tests do not
            // read this one.
            Environment.SetEnvironmentVariable(LegacySaveSettings.USER_KEY_VARIABLE, previous);
        }
    }
}
