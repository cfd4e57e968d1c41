using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The modal message box of the front end: an icon, a heading and a body. Only a warning asks for
/// confirmation, so only a warning shows the OK button; the box keeps the player's answer from
/// one opening to the next.
/// </summary>
public sealed class DialogBoxPanel : Behaviour
{
    public Image? dialog_icon;
    public Picture? message_icon;
    public Picture? warning_icon;
    public Picture? error_icon;

    /// <summary>Wired to <see cref="accept"/>; callers may add their own action for a confirmed warning.</summary>
    public Button? button_ok;

    /// <summary>Wired to <see cref="reject"/>.</summary>
    public Button? button_cancel;

    public Label? heading;
    public Label? body;
    public bool accepted;

    private bool opened;

    /// <summary>
    /// The box is laid out visible and puts itself away when its scene starts, unless someone has
    /// already opened it by then.
    /// </summary>
    protected override void Start()
    {
        if (!opened) hideDialog();
    }

    public void createDialogBox(Dialog_Type type, string heading, string body)
    {
        if (this.heading != null) this.heading.text = heading;
        if (this.body != null) this.body.text = body;
        if (dialog_icon != null)
        {
            dialog_icon.sprite = type switch
            {
                Dialog_Type.warning => warning_icon,
                Dialog_Type.error => error_icon,
                _ => message_icon,
            };
        }
        button_ok?.SceneObject.SetActive(type == Dialog_Type.warning);
        opened = true;
        showDialog();
        accepted = false;
    }

    public void showDialog() => SceneObject.SetActive(true);

    public void hideDialog() => SceneObject.SetActive(false);

    public void accept()
    {
        accepted = true;
        hideDialog();
    }

    public void reject()
    {
        accepted = false;
        hideDialog();
    }

    public bool getAcceptance() => accepted;
}
