/*
 * Exercises how deployment settings reach CSConst: values come from text or a file, and an
 * environment variable with the QUORVANE_ prefix overrides them. The settings are static and the
 * variables belong to the process, so each test calls Clear before and after its work and removes
 * what it set.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class DeploymentSettingsTests
{
    [Fact]
    public void Pass_phrases_come_from_the_deployment_and_the_environment_wins()
    {
        DeploymentSettings.Clear();
        try
        {
            Assert.Equal("", CSConst.EncryptPWD);
            DeploymentSettings.LoadText("# comment\nEncryptPWD = file-value\n\nWebViewOtpPwd=abc\n");
            Assert.Equal(("file-value", "abc"), (CSConst.EncryptPWD, CSConst.WebViewOtpPwd));
            // The value is looked up at each read: setting the variable changes the next read
            // without loading again.
            Environment.SetEnvironmentVariable("QUORVANE_EncryptPWD", "env-value");
            Assert.Equal("env-value", CSConst.EncryptPWD);
            var file = Path.GetTempFileName();
            File.WriteAllText(file, "BELLCHIME_URL=https://hooks.example/x\n");
            Assert.True(DeploymentSettings.LoadFile(file));
            File.Delete(file);
            Assert.Equal("https://hooks.example/x", CSConst.BELLCHIME_URL);
            // The file has been deleted by now; a missing file is reported as false, not as an
            // exception.
            Assert.False(DeploymentSettings.LoadFile(file));
        }
        finally
        {
            Environment.SetEnvironmentVariable("QUORVANE_EncryptPWD", null);
            DeploymentSettings.Clear();
        }
    }

    [Fact]
    public void A_malformed_line_is_reported_by_number_without_its_text()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        DeploymentSettings.Clear();
        try
        {
            // The second line has no equals sign. The warning gives its number but not its
            // content, since such a line may well hold a pass phrase that must not reach the log.
            DeploymentSettings.LoadText("EncryptPWD=ok\nWebViewOtpPwd secret-phrase\n");
            var warning = Assert.Single(log.Warnings);
            Assert.Contains("line 2", warning);
            Assert.DoesNotContain("secret-phrase", warning);
            Assert.Equal("", CSConst.WebViewOtpPwd);
        }
        finally
        {
            CSLog.Init(null);
            DeploymentSettings.Clear();
        }
    }
}
