/*
 * ProjectPanel calls Setup when it draws a project in the NotAvailable state, and the texts come
 * from the settings alone.
 */
using System.Globalization;
using _Game.Configs;
using _Game.UI.Icons;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Projects;

/// <summary>A locked project's card: its icon, its name and what opens it.</summary>
public sealed class NotAvailableContent : Component
{
    private IconView? _icon;
    private Label? _name;
    private Label? _openCondition;

    public void Configure(IconView icon, Label name, Label openCondition)
    {
        _icon = icon;
        _name = name;
        _openCondition = openCondition;
    }

    public void Setup(ProjectSettings settings)
    {
        _icon?.Show(settings.Icon);
        if (_name is not null)
        {
            _name.Text = settings.Name;
        }
        if (_openCondition is null)
        {
            return;
        }
        // Only a project with a blocking project gets a condition line: OpenLevel 10 and a blocker
        // named "Site" give "need 10 Site".
        if (settings.BlockProject is string blocking)
        {
            _openCondition.Text = string.Format(CultureInfo.InvariantCulture, "need {0} {1}", settings.OpenLevel, blocking);
            _openCondition.GameObject.SetActive(true);
        }
        else
        {
            // Hidden rather than emptied; the branch above switches the label on again when it is
            // needed.
            _openCondition.GameObject.SetActive(false);
        }
    }
}
