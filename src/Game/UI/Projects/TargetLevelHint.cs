using System.Globalization;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Projects;

/// <summary>
/// Sits on a project's level chip ("60/75") and, while the pointer is over it, says what reaching the
/// target gives: its runs take half the time (or less, where several halvings fall before it).
/// </summary>
public sealed class TargetLevelHint : Component, IPointerEnterHandler, IPointerExitHandler
{
    private ActiveContent? _card;
    private GameObject? _bubble;
    private Label? _text;

    public void Configure(ActiveContent card, GameObject bubble, Label text)
    {
        _card = card;
        _bubble = bubble;
        _text = text;
        bubble.SetActive(false);
    }

    /// <summary>What reaching <paramref name="target"/> from <paramref name="level"/> does to a run.</summary>
    public static string TextFor(ProjectSettings project, int level, int target)
    {
        ArgumentNullException.ThrowIfNull(project);
        float faster = project.GetTime(level) / project.GetTime(target);
        string at = target.ToString(CultureInfo.InvariantCulture);
        return faster <= 1.001f ? "At " + at + ": a new target"
            : MathF.Abs(faster - 2f) < 0.001f ? "At " + at + ": runs take half the time"
            : "At " + at + ": runs " + MathF.Round(faster).ToString(CultureInfo.InvariantCulture) + "x faster";
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (_card?.Project is not ProjectData project || _bubble is null || _text is null)
        {
            return;
        }
        if (ActiveContent.NextTarget(project.Level, Services.Get<Settings>().TargetLevels) is int target)
        {
            _text.Text = TextFor(project.projectSettings, project.Level, target);
            _bubble.SetActive(true);
        }
    }

    public void OnPointerExit(PointerEventData eventData) => _bubble?.SetActive(false);

    protected override void OnDisable() => _bubble?.SetActive(false);
}
