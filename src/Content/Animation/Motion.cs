namespace Wagmoor.Content.Animation;

/// <summary>The procedural motions of the clip library.</summary>
public enum Motion
{
    Idle = 0, Walk, Run, Sit, Lie, Sleep, Jump, Fall, Bark, Cheer, Clap, Sad, Scared, Dance, Eat, Push,
    Attack, Sniff, Talk, Love, Skate, Ride, Swim, Dig, Pee, Float, Open, Close, Flip, Shake,
}

/// <summary>The kinds of rig a clip is made for: the joints it moves.</summary>
public enum Rig
{
    /// <summary>A dog of the art kit: "Body", "Body/Head", "Body/Head/Snout", the ears, "Body/Tail" and four legs.</summary>
    Dog = 0,
    /// <summary>A person of the character builder: "Body", "Body/Head", "Body/Arm_L", "Body/Arm_R", "Body/Leg_L", "Body/Leg_R".</summary>
    Person = 1,
    /// <summary>A vehicle: "Body" and wheels "Wheel_0" to "Wheel_3".</summary>
    Vehicle = 2,
    /// <summary>A prop: "Body", with "Body/Lid" (boxes, cups) and "Body/Leaf" (doors) where it has them.</summary>
    Prop = 3,
}

/// <summary>
/// Chooses the motion for an animator state name by its words: "Dog Walk", "Arm_Dog|Run_F",
/// "Good Boy(Claping)", "root|Fall Down 68", "BoyWithPuppyWalk". The name is cut into words at
/// spaces, punctuation, digits and capitals (the part before a "|" is the rig's name and is
/// skipped), and the first rule whose keyword starts a word wins; a name no rule knows is idle.
/// </summary>
public static class MotionMatcher
{
    // Order matters: the more particular motion comes first ("Lie_Sleep" sleeps, "Sitting_Idle" sits,
    // "Jump_run2" jumps, "Crouch_Idle" crouches). A keyword with a trailing '=' must be the whole word.
    private static readonly (string Keyword, Motion Motion)[] Rules =
    {
        ("sleep", Motion.Sleep), ("nap", Motion.Sleep), ("lie", Motion.Lie), ("lying", Motion.Lie), ("dead", Motion.Lie), ("rest", Motion.Lie),
        ("skat", Motion.Skate), ("ride", Motion.Ride), ("riding", Motion.Ride), ("drive", Motion.Ride), ("vehicle", Motion.Ride),
        ("sit", Motion.Sit), ("sed=", Motion.Sad), ("seat", Motion.Sit), ("crouch", Motion.Sit), ("beg", Motion.Sit),
        ("jump", Motion.Jump), ("hop", Motion.Jump), ("climb", Motion.Jump), ("leap", Motion.Jump),
        ("fall", Motion.Fall), ("knock", Motion.Fall), ("drop", Motion.Fall), ("trip", Motion.Fall), ("slip", Motion.Fall), ("faint", Motion.Fall), ("stun", Motion.Fall),
        ("run", Motion.Run), ("chase", Motion.Run), ("escape", Motion.Run), ("flee", Motion.Run), ("rush", Motion.Run),
        ("walk", Motion.Walk), ("step", Motion.Walk), ("approach", Motion.Walk), ("follow", Motion.Walk), ("wander", Motion.Walk),
        ("dance", Motion.Dance), ("twist", Motion.Dance), ("disco", Motion.Dance), ("party", Motion.Dance),
        ("bark", Motion.Bark), ("howl", Motion.Bark), ("growl", Motion.Bark),
        ("agress", Motion.Attack), ("aggress", Motion.Attack), ("attack", Motion.Attack), ("hit", Motion.Attack), ("punch", Motion.Attack),
        ("fight", Motion.Attack), ("bite", Motion.Attack), ("angry", Motion.Attack), ("anger", Motion.Attack), ("kick", Motion.Attack),
        ("clap", Motion.Clap), ("applau", Motion.Clap),
        ("cheer", Motion.Cheer), ("happy", Motion.Cheer), ("victory", Motion.Cheer), ("win", Motion.Cheer), ("celebrat", Motion.Cheer), ("yay", Motion.Cheer), ("excite", Motion.Cheer), ("good", Motion.Cheer),
        ("sad", Motion.Sad), ("cry", Motion.Sad), ("grief", Motion.Sad), ("sob", Motion.Sad), ("whimper", Motion.Sad), ("upset", Motion.Sad), ("disappoint", Motion.Sad), ("mourn", Motion.Sad),
        ("scare", Motion.Scared), ("fear", Motion.Scared), ("afraid", Motion.Scared), ("shy", Motion.Scared), ("shiver", Motion.Scared), ("tremble", Motion.Scared),
        ("eat", Motion.Eat), ("drink", Motion.Eat), ("chew", Motion.Eat), ("lick", Motion.Eat), ("feed", Motion.Eat),
        ("push", Motion.Push), ("pull", Motion.Push), ("drag", Motion.Push), ("carry", Motion.Push), ("lift", Motion.Push),
        ("sniff", Motion.Sniff), ("smell", Motion.Sniff), ("search", Motion.Sniff), ("look", Motion.Sniff), ("seek", Motion.Sniff),
        ("talk", Motion.Talk), ("nag", Motion.Talk), ("speak", Motion.Talk), ("speech", Motion.Talk), ("call", Motion.Talk), ("charm", Motion.Talk),
        ("introduc", Motion.Talk), ("explain", Motion.Talk), ("argue", Motion.Talk), ("shout", Motion.Talk), ("wave", Motion.Talk),
        ("kiss", Motion.Love), ("love", Motion.Love), ("cuddle", Motion.Love), ("hug", Motion.Love), ("pet", Motion.Love), ("romance", Motion.Love),
        ("swim", Motion.Swim), ("dig", Motion.Dig), ("pee", Motion.Pee), ("piss", Motion.Pee), ("poop", Motion.Pee),
        ("float", Motion.Float), ("fly", Motion.Float), ("flying", Motion.Float), ("hover", Motion.Float),
        ("open", Motion.Open), ("close", Motion.Close), ("shut", Motion.Close),
        ("flip", Motion.Flip), ("turn", Motion.Flip), ("page", Motion.Flip),
        ("shuffle", Motion.Shake), ("shake", Motion.Shake), ("wobble", Motion.Shake), ("destroy", Motion.Shake), ("break", Motion.Shake),
        ("idle", Motion.Idle), ("stand", Motion.Idle), ("wait", Motion.Idle),
    };

    /// <summary>The motion for a state name; idle for a name no rule knows, an empty name or null.</summary>
    public static Motion Match(string? stateName)
    {
        if (string.IsNullOrEmpty(stateName)) return Motion.Idle;
        var words = Words(stateName);
        foreach (var (keyword, motion) in Rules)
        {
            bool whole = keyword[^1] == '=';
            var key = whole ? keyword[..^1] : keyword;
            foreach (var word in words)
            {
                if (whole ? word == key : word.StartsWith(key, StringComparison.Ordinal)) return motion;
            }
        }
        return Motion.Idle;
    }

    /// <summary>The lower-case words of a state name, without the rig prefix before a "|".</summary>
    public static List<string> Words(string stateName)
    {
        int bar = stateName.LastIndexOf('|');
        var text = bar >= 0 ? stateName[(bar + 1)..] : stateName;
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool letter = char.IsLetter(c);
            // A capital after a lower-case letter starts a word: "BoyWithPuppyWalk".
            bool split = !letter || (char.IsUpper(c) && i > 0 && char.IsLower(text[i - 1]));
            if (split && current.Length > 0)
            {
                words.Add(current.ToString());
                current.Clear();
            }
            if (letter) current.Append(char.ToLowerInvariant(c));
        }
        if (current.Length > 0) words.Add(current.ToString());
        // A rig name without a bar ("Arm_Dog_Attack_2", "Arm_Dog_idle_1") names no motion.
        if (bar < 0 && words.Count > 2 && words[0] == "arm") words.RemoveRange(0, 2);
        return words;
    }
}
