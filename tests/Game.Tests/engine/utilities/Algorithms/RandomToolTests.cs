/*
 * Checks the random helpers: shuffle, coin toss, dither, random texts and random letters. Where a
 * result depends on the draws, the test either seeds Random first, so that it repeats, or asserts
 * something that holds for any draw, such as a pattern or a set of values. The dither cases need
 * no seed, as their exact output is expected.
 */
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Game.Tests.Engine.Utilities.Algorithms;

public class RandomToolTests
{
    [Fact]
    public void FisherYatesHoldsTheRunInOrderThenAPermutationOfIt()
    {
        Random.InitState(3);
        // The arguments are the number of entries and the first value, so 4 and 10 give 10 to 13,
        // unshuffled until ShuffleList is called.
        var shuffle = new FisherYatesShuffle(4, 10);
        Assert.Equal(new[] { 10, 11, 12, 13 }, shuffle.ShuffledList);

        var orders = new HashSet<string>();
        for (int i = 0; i < 50; i++)
        {
            shuffle.ShuffleList();
            // Sorting the shuffled entries must give the run back, which shows that no value was
            // lost or doubled.
            Assert.Equal(new[] { 10, 11, 12, 13 }, shuffle.ShuffledList.Order());
            orders.Add(string.Join(",", shuffle.ShuffledList));
        }
        // Four entries have 24 possible orders, so 50 shuffles should show well over 10 of them.
        Assert.True(orders.Count > 10, "the shuffles differ");

        // A negative count gives an empty list rather than an exception.
        Assert.Empty(new FisherYatesShuffle(-2).ShuffledList);
        Assert.Equal(new[] { 0, 1, 2 }, new FisherYatesShuffle(3).ShuffledList);
    }

    [Theory]
    [InlineData(0, 2, "2,1,0")]
    [InlineData(1, 1, "0,1,2")] // the same entry
    [InlineData(-1, 2, "0,1,2")] // from before the start
    [InlineData(0, 3, "0,1,2")] // to past the end
    public void SwapExchangesTwoEntriesOrIgnoresAnUnusableOne(int from, int to, string expected)
    {
        var shuffle = new FisherYatesShuffle(3);
        shuffle.Swap(from, to);
        Assert.Equal(expected, string.Join(",", shuffle.ShuffledList));
    }

    [Fact]
    public void CoinTossAnswersBothFacesAboutEvenly()
    {
        Random.InitState(11);
        int heads = Enumerable.Range(0, 2000).Count(_ => RandomFairCoinToss.TossACoin() == CoinTossResult.Heads);
        // 1000 heads are expected with a standard deviation of about 22, so the bounds lie more
        // than four deviations away.
        Assert.InRange(heads, 900, 1100);
    }

    /// <summary>
    /// With likelihoods 1 and 2 over three draws, index 1 comes twice and index 0 once, spread out
    /// as 1, 0, 1 instead of in blocks.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2 }, new[] { 1, 0, 1 })]
    [InlineData(4, new[] { 1, 1, 2 }, new[] { 2, 0, 1, 2 })]
    [InlineData(2, new[] { 0, 0 }, new[] { 0, 0 })] // nothing above 0: index 0
    public void DitherSpreadsTheIndicesByTheirLikelihoods(int iterations, int[] likelihoods, int[] expected)
    {
        Assert.Equal(expected, RandomizationDither.Generate(iterations, likelihoods.ToList()));
    }

    [Fact]
    public void DitherOverTheSumOfLikelihoodsGivesEachIndexItsLikelihoodInCount()
    {
        var likelihoods = new List<int> { 5, 1, 3, 7 };
        // The likelihoods add up to 16, so 48 draws are three full rounds and the counts must be
        // exactly 15, 3, 9 and 21.
        var output = RandomizationDither.Generate(16 * 3, likelihoods);
        for (int k = 0; k < likelihoods.Count; k++) Assert.Equal(likelihoods[k] * 3, output.Count(i => i == k));
    }

    [Fact]
    public void RandomTextsHaveTheirLengthAndAlphabet()
    {
        Assert.Matches("^[A-Za-z]{12}$", RandomAlphaNumeric.GenerateRandomAlpha(12));
        Assert.Matches("^[0-9]{7}$", RandomAlphaNumeric.GenerateRandomNumeric(7));
        Assert.Equal(string.Empty, RandomAlphaNumeric.GenerateRandomAlpha(0));
    }

    [Theory]
    [InlineData(LetterGetType.Capital, "^[A-Z]$")]
    [InlineData(LetterGetType.Small, "^[a-z]$")]
    [InlineData(LetterGetType.Either, "^[A-Za-z]$")]
    [InlineData((LetterGetType)7, "^$")]
    public void RandomLettersComeFromTheAskedCase(LetterGetType type, string pattern)
    {
        Random.InitState(5);
        for (int i = 0; i < 30; i++)
        {
            Assert.Matches(pattern, GetRandomAlphabets.GetRandomLetterAsString(type));
            char letter = GetRandomAlphabets.GetRandomLetterAsCharacter(type);
            // For an unknown type the string form is empty, but a char cannot be, so a blank is
            // expected in its place.
            Assert.Matches(pattern == "^$" ? "^ $" : pattern, letter.ToString());
        }
    }

    [Fact]
    public void EitherCaseGivesBothCases()
    {
        Random.InitState(9);
        // Sixty draws make it very unlikely that one case is missing, and the seed keeps the
        // outcome the same on each run.
        var letters = Enumerable.Range(0, 60).Select(_ => GetRandomAlphabets.GetRandomLetterAsCharacter(LetterGetType.Either)).ToList();
        Assert.Contains(letters, char.IsUpper);
        Assert.Contains(letters, char.IsLower);
    }
}
