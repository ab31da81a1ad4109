namespace Helvane.TesterGUI;

/// <summary>Read access to the tester GUI's settings.</summary>
public interface IConfigProvider
{
    DisplayConfiguration DisplayConfiguration { get; }

    FPSCounterSettings FPSCounterSettings { get; }

    GeneralConfiguration GeneralConfiguration { get; }

    LauncherConfiguration LauncherConfiguration { get; }

    ConsoleConfiguration ConsoleConfiguration { get; }

    FoldoutVisibility EnabledStatusConfiguration { get; }

    /// <summary>The same record as <see cref="FPSCounterSettings"/>.</summary>
    FPSCounterSettings FpsCounterSettings { get; }
}
