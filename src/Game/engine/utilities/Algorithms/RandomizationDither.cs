namespace Ostrel.Utilities.Scripts;

/// <summary>
/// A deterministic weighted schedule: over as many picks as the likelihoods sum to, each index
/// comes up exactly as often as its likelihood, spread as evenly as error diffusion allows.
/// </summary>
public static class RandomizationDither
{
    /// <summary>The output of the last <see cref="Generate"/>.</summary>
    public static List<int> OutputList = new();

    public static List<int> Generate(int numberOfGenaration, List<int> LikelihoodList)
    {
        OutputList.Clear();
        Dither(numberOfGenaration, LikelihoodList);
        return OutputList;
    }

    private static void Dither(int numberOfIterations, List<int> LikelihoodList)
    {
        var accumulators = new int[LikelihoodList.Count];
        int sum = 0;
        foreach (int likelihood in LikelihoodList) sum += likelihood;

        var output = new List<int>(Math.Max(numberOfIterations, 0));
        for (int iteration = 0; iteration < numberOfIterations; iteration++)
        {
            int picked = 0;
            int best = 0;
            for (int k = 0; k < accumulators.Length; k++)
            {
                accumulators[k] += LikelihoodList[k];
                // Strictly greater: ties go to the first index, and none above 0 picks index 0.
                if (accumulators[k] > best)
                {
                    best = accumulators[k];
                    picked = k;
                }
            }

            output.Add(picked);
            if (accumulators.Length > 0) accumulators[picked] -= sum;
        }

        Shuffle(output);
    }

    private static void Shuffle(List<int> tempOutputList) => OutputList = tempOutputList;
}
