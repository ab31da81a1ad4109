/*
 * Checks how language tables are parsed, how a key resolves to a text and how labels show it. The
 * tests build a LocalizationManager from in-memory tables, whose list positions serve as language
 * ids, then set the static CurrentLanguageID and look keys up directly or through
 * LocalizationUIText labels. That id is shared between managers, so creating a second manager does
 * not bring back the first language. Labels are read after a Host.Step has let them set up; after
 * a switch of language, ChangeLanguage or RefreshTexts brings the active ones up to date.
 */
namespace Wagmoor.Game.Tests.Engine.Localization;

public class LocalizationTests : GameFixture
{
    // Tables as the content pack writes them: a header, then key<TAB>text lines.
    private const string English = "key\ttext\nGameplay_1\tHello\nGameplay_2\tYou have <x> bones\nGameplay_3\t<x> and <X>, <y> and <Y>\nOnlyEnglish\tFallback text\n";
    /// <summary>
    /// Lacks Gameplay_3 and OnlyEnglish, so with this table current those keys exercise the
    /// fallback to the first table.
    /// </summary>
    private const string French = "key\ttext\nGameplay_1\tBonjour\nGameplay_2\tTu as <x> os\n";

    /// <summary>
    /// The object stays inactive while the list is filled, because adding the component to an
    /// active object would run its start-up before any table is there. A null argument becomes a
    /// null asset and keeps its position: (first, null, French) gives French the id 2.
    /// </summary>
    private static LocalizationManager CreateManager(params string?[] tables)
    {
        var go = new GameObject("LocalizationManager");
        go.SetActive(false);
        var manager = go.AddComponent<LocalizationManager>();
        foreach (var table in tables) manager.languageFiles.Add(table == null ? null : new TextAsset(table));
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Built inactive as well, so that the authored text, the key and whatever setUp changes are in
    /// place when the label first wakes.
    /// </summary>
    private static LocalizationUIText CreateLabel(string key, string authored = "", Action<LocalizationUIText>? setUp = null)
    {
        var go = new GameObject("Label " + key);
        go.SetActive(false);
        go.AddComponent<Text>().text = authored;
        var label = go.AddComponent<LocalizationUIText>();
        label.key = key;
        setUp?.Invoke(label);
        go.SetActive(true);
        return label;
    }

    [Fact]
    public void TablesDropTheHeaderKeepCarriageReturnsAndKeepListPositionsForMissingAssets()
    {
        // The header has the form of an entry; the CR of a CRLF table stays in the text; a
        // second tab ends the text; an empty line is no entry.
        var first = "Header_1\tnot an entry\nUI_1\tPlay\r\nUI_2\tClose\tcomment\n\nUI_3\t\n";
        var manager = CreateManager(first, null, French);

        Assert.Equal(3, manager.languages.Count);
        var table = manager.languages[0].KeyValues;
        Assert.False(table.ContainsKey("Header_1"));
        Assert.Equal("Play\r", table["UI_1"]);
        Assert.Equal("Close", table["UI_2"]);
        Assert.Equal(string.Empty, table["UI_3"]);
        // UI_1, UI_2 and UI_3 are counted. UI_3 has an entry with an empty text because its line
        // holds a tab, while the blank line adds nothing.
        Assert.Equal(3, table.Count);
        Assert.Empty(manager.languages[1].KeyValues);
        // The missing asset still takes slot 1, yet its entry reads id 0; the table after it gets
        // its own position, 2.
        Assert.Equal(0, manager.languages[1].languageID);
        Assert.Equal(2, manager.languages[2].languageID);
    }

    [Fact]
    public void CurrentLanguageReadsMinusOneUntilTheFirstManagerWritesZero()
    {
        // Has to be read before a manager exists, since the first one to start turns -1 into 0.
        Assert.Equal(-1, LocalizationManager.CurrentLanguageID);

        var manager = CreateManager(English, French);

        Assert.Equal(0, LocalizationManager.CurrentLanguageID);
        Assert.Equal("Hello", manager.GetText("Gameplay_1"));
        // A write takes effect at the next lookup; a later manager does not reset it.
        LocalizationManager.CurrentLanguageID = 1;
        Assert.Equal("Bonjour", manager.GetText("Gameplay_1"));
        CreateManager(English, French);
        Assert.Equal(1, LocalizationManager.CurrentLanguageID);
    }

    [Fact]
    public void MissingKeysFallBackToTheFirstLanguageThenTheManagersLabelThenEmpty()
    {
        // Four tables make id 3 a valid language. Its French table lacks OnlyEnglish, so that text
        // comes from table 0.
        var manager = CreateManager(English, French, French, French);
        LocalizationManager.CurrentLanguageID = 3;

        Assert.Equal("Fallback text", manager.GetText("OnlyEnglish"));
        Assert.Equal(string.Empty, manager.GetText("Nowhere"));
        // Added only now, so the same unknown key is seen first with an empty result and then with
        // this label's text.
        manager.gameObject.AddComponent<Text>().text = "label of the manager";
        Assert.Equal("label of the manager", manager.GetText("Nowhere"));
        Assert.DoesNotContain(Logs.Entries, e => e.Type == LogType.Log);
    }

    [Fact]
    public void ALanguageWithoutATableLogsTheLookupAndFallsBack()
    {
        var manager = CreateManager(English, French);
        // Only ids 0 and 1 have tables, so 9 forces the path for a language that has none.
        LocalizationManager.CurrentLanguageID = 9;

        Assert.Equal("Hello", manager.GetText("Gameplay_1"));
        Logs.AssertLogged(LogType.Log, "9  Gameplay_1  4");
        // The other lookups write nothing; the replacement form marks its fallback.
        Logs.Clear();
        Assert.Equal("Bones: 3 and 3, 4 and 4", "Bones: " + manager.GetText("Gameplay_3", "3", "4"));
        // The first table gives "Hello", the replacement turns it into "Hi", and "_EL" is appended
        // because the current language has no table.
        Assert.Equal("Hi_EL", manager.GetTextReplacement("Gameplay_1", "Hello", "Hi"));
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void PlaceholdersAreReplacedOnlyByNonEmptyValues()
    {
        var manager = CreateManager(English, French);

        Assert.Equal("<x> and <X>, <y> and <Y>", manager.GetText("Gameplay_3", ""));
        Assert.Equal("5 and 5, <y> and <Y>", manager.GetText("Gameplay_3", "5"));
        Assert.Equal("5 and 5, 6 and 6", manager.GetText("Gameplay_3", "5", "6"));
        // An empty first value holds back the second one too: "6" is not put in for <y>.
        Assert.Equal("<x> and <X>, <y> and <Y>", manager.GetText("Gameplay_3", "", "6"));
        Assert.Equal("You have a few bones", manager.GetTextReplacement("Gameplay_2", "<x>", "a few"));
        // string.Replace throws on an empty search string, so this case has to return the text
        // untouched.
        Assert.Equal("You have <x> bones", manager.GetTextReplacement("Gameplay_2", "", "a few"));
        LocalizationManager.CurrentLanguageID = 1;
        Assert.Equal("Tu as 7 os", manager.GetText("Gameplay_2", "7"));
        // Only in the first table: replaced there too, without a marker.
        Assert.Equal("Fallback text", manager.GetTextReplacement("OnlyEnglish", "<x>", "y"));
    }

    /// <summary>
    /// Counting from zero, a space follows the characters at positions 5, 10 and 15. Nine
    /// characters reach only position 5 and get one space; sixteen also reach 10 and 15, so the
    /// last space ends the text. Eight characters stay whole although they reach position 5.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八", "一二三四五六七八")]
    [InlineData("一二三四五六七八九", "一二三四五六 七八九")]
    [InlineData("一二三四五六七八九十一二三四五六", "一二三四五六 七八九十一 二三四五六 ")]
    public void LanguagesFiveAndSixSpaceTextsLongerThanEightCharacters(string text, string shown)
    {
        var table = "key\ttext\nK\t" + text + "\n";
        // The list index is the id, so five leading tables put the text under test at ids 5 and 6.
        var manager = CreateManager(English, French, French, French, French, table, table);

        foreach (var id in new[] { 5, 6 })
        {
            LocalizationManager.CurrentLanguageID = id;
            Assert.Equal(shown, manager.GetText("K"));
        }
    }

    [Fact]
    public void SpacingNeverSplitsAPlaceholderAndSkipsTheFallbackPath()
    {
        var manager = CreateManager(English, French, French, French, French, "key\ttext\nK\t一二三四<x>五六七八\n");
        LocalizationManager.CurrentLanguageID = 5;

        // Position 5 is the "x" of the placeholder and position 10 a plain character.
        Assert.Equal("一二三四<x>五六七八 ", manager.GetText("K"));
        // Here position 5 is a ">", which gets no space either; position 10, the last character,
        // does.
        Assert.Equal("一二三四9>五六七八九 ", manager.InsertSpacesWithValueInChinese("一二三四9>五六七八九"));
        // The plain rule would split it.
        Assert.Equal("一二三四<x >五六七八 ", manager.InsertSpacesInChinese("一二三四<x>五六七八"));
        // Table 5 lacks this key, so the English text is returned. At 18 characters it is long
        // enough for spacing, yet it comes back unchanged.
        Assert.Equal("You have <x> bones", manager.GetText("Gameplay_2"));
    }

    /// <summary>
    /// The value -1 means that no language has been chosen yet. Id 2 is kept although only two
    /// tables exist, so the test is for -1 and not for a valid range.
    /// </summary>
    [Fact]
    public void DetectingTheDeviceLanguageActsOnlyOnAFirstRun()
    {
        var manager = CreateManager(English, French);
        LocalizationManager.CurrentLanguageID = 2;
        manager.DetectLanguageAndSetIt();
        Assert.Equal(2, LocalizationManager.CurrentLanguageID);

        LocalizationManager.CurrentLanguageID = -1;
        manager.DetectLanguageAndSetIt();
        Assert.Equal(0, LocalizationManager.CurrentLanguageID);
    }

    [Fact]
    public void ALabelSwitchesLanguageOnChangeWhileADisabledOneKeepsItsText()
    {
        var manager = CreateManager(English, French);
        var shown = CreateLabel("Gameplay_1");
        var hidden = CreateLabel("Gameplay_1");
        var upper = CreateLabel("Gameplay_1", setUp: l => l.IsUpper = true);
        var value = CreateLabel("Gameplay_2", setUp: l => { l.IsValueReplace = true; l.TextToReplace = "12"; });
        Host.Step();
        Assert.Equal("Hello", Text(shown));
        Assert.Equal("HELLO", Text(upper));
        Assert.Equal("You have 12 bones", Text(value));

        // Deactivated after the step has given it "Hello", so the change of language below passes
        // it over.
        hidden.gameObject.SetActive(false);
        LocalizationManager.CurrentLanguageID = 1;
        manager.ChangeLanguage();

        Assert.Equal("Bonjour", Text(shown));
        Assert.Equal("BONJOUR", Text(upper));
        Assert.Equal("Tu as 12 os", Text(value));
        // Enabling the label does not resolve its key again; it takes the refresh below, now that
        // the label is active, to bring the French text.
        hidden.gameObject.SetActive(true);
        Assert.Equal("Hello", Text(hidden));
        manager.RefreshTexts();
        Assert.Equal("Bonjour", Text(hidden));
    }

    [Fact]
    public void AReplacementLabelFillsItsMarkerOnceAndKeepsItsTextAfterAChange()
    {
        var manager = CreateManager(English, French);
        var label = CreateLabel("Gameplay_1", "[greeting], friend", l => { l.IsReplacementText = true; l.TextToReplace = "[greeting]"; });
        Host.Step();
        Assert.Equal("Hello, friend", Text(label));

        // Filling the marker removed it from the text, and a change of language does not bring the
        // authored text back, so the English greeting stays.
        LocalizationManager.CurrentLanguageID = 1;
        manager.ChangeLanguage();

        Assert.Equal("Hello, friend", Text(label));
    }

    [Fact]
    public void ALabelWithoutATextComponentOrManagerDoesNothing()
    {
        var go = new GameObject("Bare");
        // On an active object the component wakes inside AddComponent, before its key is set and
        // with no Text to write to.
        go.AddComponent<LocalizationUIText>().key = "Gameplay_1";
        var early = CreateLabel("Gameplay_1", "authored");
        Host.Step();
        Assert.Equal("authored", Text(early));
        // The manager arrives after both labels were set up. The change must cope with the bare
        // label without throwing or adding a Text to it.
        var manager = CreateManager(English);
        manager.ChangeLanguage();
        Assert.Null(go.GetComponent<Text>());
    }

    [Fact]
    public void EveryLabelKindIsDrivenAndTheTextMeshBreaksItsLinesAtSetUp()
    {
        var manager = CreateManager("key\ttext\nLong\tone two three four five\nName\tRex\n");
        var rich = Labelled<RichText>("Long", "");
        var world = Labelled<WorldRichText>("Name", "hello [n]!", l => { l.IsReplacementText = true; l.TextToReplace = "[n]"; l.IsUpper = true; });
        var mesh = Labelled<TextMesh>("Long", "");
        // Carries two components a label could write to, which shows which one it chooses.
        var both = Labelled<Text>("Name", "", extra: go => go.AddComponent<TextMesh>());
        Host.Step();

        Assert.Equal("one two three four five", rich.GetComponent<RichText>()!.text);
        // The world-space rich label upper-cases only the inserted text.
        Assert.Equal("hello REX!", world.GetComponent<WorldRichText>()!.text);
        Assert.Equal("one two three four \nfive", mesh.GetComponent<TextMesh>()!.text);
        // The UI text label comes first; a refresh of the mesh resolves without breaks.
        Assert.Equal("Rex", both.GetComponent<Text>()!.text);
        Assert.Equal(string.Empty, both.GetComponent<TextMesh>()!.text);
        manager.ChangeLanguage();
        Assert.Equal("one two three four five", mesh.GetComponent<TextMesh>()!.text);
    }

    /// <summary>
    /// The text property is set through the concrete component type, as the three kinds are handled
    /// separately. The extra callback runs before LocalizationUIText is added, so a second
    /// component is already there when the label wakes.
    /// </summary>
    private static LocalizationUIText Labelled<T>(string key, string authored, Action<LocalizationUIText>? setUp = null, Action<GameObject>? extra = null) where T : Component
    {
        var go = new GameObject("Label " + typeof(T).Name);
        go.SetActive(false);
        var label = go.AddComponent<T>();
        switch (label)
        {
            case RichTextBase tmp: tmp.text = authored; break;
            case TextMesh mesh: mesh.text = authored; break;
            case Text text: text.text = authored; break;
        }
        extra?.Invoke(go);
        var localized = go.AddComponent<LocalizationUIText>();
        localized.key = key;
        setUp?.Invoke(localized);
        go.SetActive(true);
        return localized;
    }

    /// <summary>
    /// Spaces are counted, not characters. The space stays in front of the break, eight spaces give
    /// two breaks, and the two in the last case give none.
    /// </summary>
    [Theory]
    [InlineData("one two three four five", "one two three four \nfive")]
    [InlineData("a b c d e f g h i", "a b c d \ne f g h \ni")]
    [InlineData("no breaks here", "no breaks here")]
    public void InsertNewLinesBreaksAfterEveryFourthSpace(string value, string expected)
    {
        var label = new GameObject("L").AddComponent<LocalizationUIText>();
        Assert.Equal(expected, label.InsertNewLines(value));
    }

    [Fact]
    public void TheDefaultDogNamesAreTakenInTheCurrentLanguageWhenTheirHolderIsEnabled()
    {
        // The second table lacks Gameplay_171, so with id 1 the second name has to come from the
        // first table.
        CreateManager("key\ttext\nGameplay_170\tBuddy\nGameplay_171\tDaisy\n", "key\ttext\nGameplay_170\tFilou\n");
        LocalizationManager.CurrentLanguageID = 1;
        var go = new GameObject("GameCommonData");
        go.SetActive(false);
        var data = go.AddComponent<Ostrel.Engine.Engine.Editable.DataRelated.GameCommonData>();
        // Three names against two keys: the first two are overwritten on activation and "c" keeps
        // its place.
        data.dogDefaultName = new[] { "a", "b", "c" };

        go.SetActive(true);

        Assert.Equal(new[] { "Filou", "Daisy", "c" }, data.dogDefaultName);
    }

    /// <summary>
    /// Fails with a null reference when the label's object has no Text, so it suits only labels
    /// that were given one.
    /// </summary>
    private static string Text(LocalizationUIText label) => label.GetComponent<Text>()!.text;
}
