/*
 * Turns the argument list into one options object in a single left-to-right pass that stops at the
 * first error. Parse splits off an inline "=value", picks the option by name and lets TakeValue
 * fetch a value from either spelling, moving the shared index past a consumed argument. Problems
 * are reported through Error and not by exceptions, so a caller has to look at Error first:
 * options read before the bad one keep their values. A repeated option overwrites the earlier one.
 */
using System.Globalization;

namespace Wagmoor.Desktop;

/// <summary>The program's command line, parsed. <see cref="Parse"/> never throws on bad input.</summary>
internal sealed class CommandLineOptions
{
    public const string Usage =
        """
        Usage: Wagmoor [options]

          --headless         run without a window, sound or real clock
          --frames N         stop after N frames (headless default: 600)
          --data-dir DIR     keep preferences, saves and logs in DIR
                             (default: $XDG_DATA_HOME/Wagmoor, else ~/.local/share/Wagmoor)
          --screenshot FILE  write a PNG of the last frame to FILE (window only)
          --seed N           seed of the game's random generator
          --scene NAME       start on the scene NAME instead of the first one
                             (the demonstration scenes are named Demo...)
          --frame-time       show the frame time in the window's corner
          --video FILE       the video the DemoVideo scene plays (default: a test
                             video it makes with ffmpeg)
          --help             show this text
        """;

    public bool Headless { get; private set; }

    /// <summary>Frames to run, or null for the mode's default.</summary>
    public int? Frames { get; private set; }

    public string? DataDir { get; private set; }

    public string? Screenshot { get; private set; }

    public int? Seed { get; private set; }

    /// <summary>The scene to start on, or null for the first registered one.</summary>
    public string? Scene { get; private set; }

    public bool ShowFrameTime { get; private set; }

    /// <summary>The video file the video demonstration plays, or null for the one it makes.</summary>
    public string? Video { get; private set; }

    /// <summary>
    /// Does not end the parsing: "--help --bogus" leaves both this and Error set.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Why the command line was refused, or null when it was accepted.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Rules between options are checked after the loop, so the order in which they were typed does
    /// not matter.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (int i = 0; i < args.Count && options.Error == null; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // Splits at the first "=", so "--data-dir=a=b" gives the value "a=b". The index must
            // be above 2 to leave a name after the dashes: "--=x" stays whole and ends as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            switch (name)
            {
                // Switches take no value: "--headless=1" fails this guard, falls to the default
                // case and is refused as unknown.
                case "--headless" when inlineValue == null:
                    options.Headless = true;
                    break;
                case "--frame-time" when inlineValue == null:
                    options.ShowFrameTime = true;
                    break;
                case "--help" or "-h" when inlineValue == null:
                    options.Help = true;
                    break;
                case "--frames":
                    // A null here means TakeValue has already set Error, so the message about
                    // numbers must not replace it.
                    if (TakeValue(args, ref i, name, inlineValue, options) is { } frames)
                    {
                        // NumberStyles.None admits digits only, so "+5", "-5" and " 5" are
                        // refused; so are 0 and 3000000000, which overflows an int.
                        if (int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) options.Frames = n;
                        else options.Error = "--frames needs a whole number of frames above 0, not '" + frames + "'.";
                    }
                    break;
                case "--seed":
                    if (TakeValue(args, ref i, name, inlineValue, options) is { } seed)
                    {
                        // A leading sign is allowed, so both "--seed -5" and "--seed=-5" give -5.
                        if (int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)) options.Seed = s;
                        else options.Error = "--seed needs a whole number, not '" + seed + "'.";
                    }
                    break;
                case "--data-dir":
                    options.DataDir = TakeValue(args, ref i, name, inlineValue, options);
                    break;
                case "--screenshot":
                    options.Screenshot = TakeValue(args, ref i, name, inlineValue, options);
                    break;
                case "--scene":
                    options.Scene = TakeValue(args, ref i, name, inlineValue, options);
                    break;
                case "--video":
                    options.Video = TakeValue(args, ref i, name, inlineValue, options);
                    break;
                default:
                    options.Error = arg.StartsWith('-') ? "Unknown option: " + arg : "Unexpected argument: " + arg;
                    break;
            }
        }

        // Runs only when nothing failed earlier, so the first error is the one reported.
        if (options.Error == null && options.Headless && options.Screenshot != null)
            options.Error = "--screenshot needs the window; it cannot be used with --headless.";
        return options;
    }

    /// <summary>
    /// Returns the option's value, or null after setting Error. The index is passed by reference so
    /// that the caller's loop skips a value taken from the next argument.
    /// </summary>
    private static string? TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, CommandLineOptions options)
    {
        string? value = inlineValue;
        // "--data-dir --headless" lacks its value; it does not name a folder "--headless".
        if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        // Catches a missing value and an empty one alike. "--seed=" arrives here as an empty
        // string, not null, so the argument after it is not consumed in its place.
        if (string.IsNullOrEmpty(value))
        {
            options.Error = name + " needs a value.";
            return null;
        }
        return value;
    }
}
