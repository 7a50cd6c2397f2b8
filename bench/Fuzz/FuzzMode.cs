namespace KeystrokeWorks.Bench.Fuzz;

internal enum FuzzMode
{
    /// <summary>Damaged rows and record texts of a real save.</summary>
    Records,

    /// <summary>Damaged copies of the designer settings and the publisher layer's settings files.</summary>
    Settings,

    /// <summary>Damaged export files of a real save, imported over it.</summary>
    Exports,

    /// <summary>A real save's store damaged inside its pages, played on.</summary>
    Pages,

    /// <summary>Hostile files (pipes, devices, huge files, text JSON cannot hold, marker keys) where an export should be.</summary>
    Hostile,
}
