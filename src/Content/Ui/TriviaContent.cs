using _Wagmoor._Scripts.Data_Related;

namespace Wagmoor.Content.Ui;

/// <summary>
/// The trivia of the path's question stop: nine questions about dogs, three to a quiz, each with
/// three answers (the texts under "Trivia_Q0" ... and "Trivia_Q0_A0" ... in every table), the
/// awards the quizzes give in turn, the answer colours and a breed picture per breed.
/// </summary>
public static class TriviaContent
{
    /// <summary>The questions in English with their answers, the right one marked.</summary>
    public static readonly (string Question, (string Text, bool Correct)[] Answers)[] Questions =
    {
        ("How many teeth does a grown dog have?", new[] { ("28", false), ("42", true), ("56", false) }),
        ("Which sense is strongest in a dog?", new[] { ("Smell", true), ("Sight", false), ("Taste", false) }),
        ("What is a baby dog called?", new[] { ("A kitten", false), ("A puppy", true), ("A cub", false) }),
        ("How do dogs cool down?", new[] { ("By panting", true), ("By sweating all over", false), ("By sleeping", false) }),
        ("Which food is bad for dogs?", new[] { ("Carrots", false), ("Chocolate", true), ("Rice", false) }),
        ("What does a wagging tail often mean?", new[] { ("The dog is happy", true), ("The dog is cold", false), ("The dog is asleep", false) }),
        ("How many legs does a dog have?", new[] { ("Three", false), ("Four", true), ("Six", false) }),
        ("Where do dogs have sweat glands?", new[] { ("On their paws", true), ("On their ears", false), ("On their tail", false) }),
        ("How long does a puppy sleep a day?", new[] { ("About 4 hours", false), ("About 18 hours", true), ("It never sleeps", false) }),
    };

    private static readonly TriviaAwardType[] Awards = { TriviaAwardType.Gems, TriviaAwardType.Bones, TriviaAwardType.AutoRun, TriviaAwardType.Puppy };

    public static void Fill(TriviaData data)
    {
        data.trivia.Clear();
        for (int q = 0; q < Questions.Length; q++)
        {
            string key = "Trivia_Q" + q.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var entry = new QuestionAndAnswerData { question = Questions[q].Question, questionKey = key };
            var answers = Questions[q].Answers;
            for (int a = 0; a < answers.Length; a++)
            {
                entry.options.Add(new OptionClass
                {
                    option = answers[a].Text,
                    optionKey = key + "_A" + a.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    isCorrect = answers[a].Correct,
                });
            }
            data.trivia.Add(entry);
        }

        data.triviaAwardTypes.Clear();
        data.triviaAwardTypes.AddRange(Awards);
        data.defaultColor = Color.white;
        data.correctColor = new Color(0.45f, 0.8f, 0.45f, 1f);
        data.wrongColor = new Color(0.9f, 0.4f, 0.38f, 1f);
        data.breedSprite.Clear();
        for (int b = 0; b < HomeHud.BreedCoats.Length; b++) data.breedSprite.Add(Icons.DogFace);
    }
}
