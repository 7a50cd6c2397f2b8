using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("KeystrokeWorks.Game.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.WholeGame.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.Tutorial.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.Ads.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.Desktop.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.Process.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.Progression.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.Landscape.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.FirstHour.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.Minimised.Tests")]
[assembly: InternalsVisibleTo("Fuzz")]
