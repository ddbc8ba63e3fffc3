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
            Environment.SetEnvironmentVariable("QUORVANE_EncryptPWD", "env-value");
            Assert.Equal("env-value", CSConst.EncryptPWD);
        }
        finally
        {
            Environment.SetEnvironmentVariable("QUORVANE_EncryptPWD", null);
            DeploymentSettings.Clear();
        }
    }
}
