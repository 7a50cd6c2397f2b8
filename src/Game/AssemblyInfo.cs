using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("KeystrokeWorks.Game.Tests")]
[assembly: InternalsVisibleTo("KeystrokeWorks.App.Tests")]
[assembly: InternalsVisibleTo("Fuzz")]
