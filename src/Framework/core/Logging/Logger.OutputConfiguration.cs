namespace Helvane.FilteredLogger;

public sealed partial class Logger
{
    /// <summary>One active output configuration: the configuration, its (shared) output and its rules, most specific first.</summary>
    public sealed class OutputConfiguration
    {
        public readonly ILoggerOutputConfig config;
        public readonly ILoggerOutput output;

        /// <summary>The configuration's rules sorted by their number of dot-separated parts, descending, duplicates removed.</summary>
        public readonly CategoryConfig[] sortedCategories;

        internal OutputConfiguration(ILoggerOutputConfig config, ILoggerOutput output, CategoryConfig[] sortedCategories)
        {
            this.config = config;
            this.output = output;
            this.sortedCategories = sortedCategories;
        }
    }
}
