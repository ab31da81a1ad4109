using Ostrel.Engine.Editable.DataRelated;
using Wagmoor.Platform.Rendering;

namespace _Wagmoor._Scripts.Data_Related;

/// <summary>The personality tests, used in turn.</summary>
public class PersonalityTestData : CommonData
{
    public List<PersonalityTest> personalityTest = new();
}

/// <summary>One test: three questions and the two results it can name.</summary>
[Serializable]
public class PersonalityTest
{
    /// <summary>A quiz with right and wrong answers; otherwise a preference test.</summary>
    public bool isChoiceRelated;

    /// <summary>Localization key of the title shown with the result.</summary>
    public string testQuestion = string.Empty;

    public List<PersonalityQuestionAndAnswerCombo> questionAndAnswerCombo = new();
    public List<PersonalityOption> personalityOption = new();
    public List<PersonalityPrediction> personalityPrediction = new();
}

/// <summary>A preference question with two labelled picture answers.</summary>
[Serializable]
public class PersonalityQuestionAndAnswerCombo
{
    public string question = string.Empty;
    public PersonalityChoices choice1 = new();
    public PersonalityChoices choice2 = new();
}

[Serializable]
public class PersonalityChoices
{
    /// <summary>Localization key of the button label.</summary>
    public string choice = string.Empty;

    public Sprite icon = null!;
}

/// <summary>A quiz question with three picture answers, the right ones marked.</summary>
[Serializable]
public class PersonalityOption
{
    public string question = string.Empty;
    public SelectableChoice choice1 = new();
    public SelectableChoice choice2 = new();
    public SelectableChoice choice3 = new();
}

[Serializable]
public class SelectableChoice
{
    public bool isOk;
    public Sprite icon = null!;
}

[Serializable]
public class PersonalityPrediction
{
    public string heading = string.Empty;
    public string prediction = string.Empty;
}
