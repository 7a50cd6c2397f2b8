using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;

namespace _Game.UI.Projects;

/// <summary>
/// A project's run progress. A project too quick to watch shows a full bar with a running arrow once a
/// programmer runs it, and keeps that look.
/// </summary>
public sealed class ProjectProgressBar : Component
{
    private Image? _fill;
    private GameObject? _arrow;
    private Settings? _settings;
    private GameData? _data;
    private bool _isIdleProgressBarSetup;

    public bool IsIdleLook => _isIdleProgressBarSetup;

    public void Configure(Image fill, GameObject arrow)
    {
        _fill = fill;
        _arrow = arrow;
    }

    public void UpdateContent(ProjectData projectData)
    {
        FetchServices();
        if (_fill is null)
        {
            return;
        }
        if (_settings!.ChangeProgressBarAnchorTime < projectData.Time)
        {
            _fill.FillAmount = projectData.Progress;
        }
        else if (!_isIdleProgressBarSetup && _data!.IsProjectAutoRunned(projectData.Name))
        {
            _fill.FillAmount = 1f;
            _arrow?.SetActive(true);
            _isIdleProgressBarSetup = true;
        }
    }

    protected override void OnEnable() => FetchServices();

    private void FetchServices()
    {
        _settings ??= Services.Get<Settings>();
        _data ??= Services.Get<GameData>();
    }
}
