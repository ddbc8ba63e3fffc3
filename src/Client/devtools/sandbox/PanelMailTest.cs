using System.Globalization;

namespace Client;

/// <summary>
/// The mail screen over the mail manager. A shows or hides it; S offers a mail numbered by the counter (the manager
/// refuses it, having no type or expiry); D deletes the counter's mail and counts down either way.
/// </summary>
public class PanelMailTest : SandboxDriver
{
    public XPanel_Mail mail;
    public bool t;
    public int index;

    protected override void Awake() =>
        Startup(SandboxStep.CreateGlobals, SandboxStep.EditorTables, SandboxStep.InitGlobals, SandboxStep.CommonUI);

    protected override void Start() => Pass();

    protected override void Update()
    {
        if (Down(KeyCode.A))
        {
            t = !t;
            mail.Show(t, null);
        }
        if (Down(KeyCode.S))
        {
            index++;
            var id = index.ToString(CultureInfo.InvariantCulture);
            XGlobal.MailManager?.AddMail(new CSMailData { UID = id, Desc = id });
        }
        if (Down(KeyCode.D))
        {
            XGlobal.MailManager?.DelMail(index.ToString(CultureInfo.InvariantCulture));
            index--;
        }
    }
}
