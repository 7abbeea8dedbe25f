using Longball.Engine.Core;

namespace Longball.Content.Behaviours;

/// <summary>
/// Shows its notice for as long as the preferences are not being saved (the data folder cannot be used, or saves
/// fail), and hides it once saving works again.
/// </summary>
public sealed class SaveNoticeView : Component
{
    public SceneObject Notice = null!;

    protected override void OnFrame()
    {
        var failing = Host.Prefs.SavingProblem is not null;
        if (Notice.ActiveSelf != failing)
        {
            Notice.SetActive(failing);
        }
    }
}
