/*
 * Holds constant fragments of C# source, such as using lines, keywords and brackets, that
 * concatenate into a type declaration, along with folder names and a file extension.
 */
namespace Ostrel.Utilities.Scripts;

/// <summary>Texts of the tool that writes enumeration source files; nothing reads them while the game runs.</summary>
public static class Definitions
{
    public const string GENERATED = "Generated";
    public const string GENERATED_MACRO = "GENERATED_FILES";
    public const string USING_SYSTEM = "using System;";
    public const string USING_COLLECTIONS = "using System.Collections.Generic;";
    public const string USING_ENGINE = "using Wagmoor.Platform.Objects;";
    /// <summary>
    /// Brings its own leading space, so it joins directly onto a class name: "Foo" gives "Foo :
    /// MonoBehaviour".
    /// </summary>
    public const string COMPONENT_BASE = " : MonoBehaviour";
    /// <summary>
    /// The keywords carry no spaces, so SPACE has to go between them.
    /// </summary>
    public const string PUBLIC = "public";
    public const string CLASS = "class";
    public const string ENUM = "enum";
    public const string OPEN_CURLY_BRACE = "{";
    public const string CLOSE_CURLY_BRACE = "}";
    public const string TAB_SPACE = "\t";
    public const string LIST = "List";
    public const string OPEN_GENERICS = "<";
    public const string CLOSE_GENERICS = ">";
    public const string TERMINATOR = ";";
    public const string SPACE = " ";
    public const string FOLDERS = "Folders";
    public const string ENUMS = "Enums";
    /// <summary>
    /// Has no leading dot; a file name needs one before it.
    /// </summary>
    public const string SCRIPT_EXTENSION = "cs";
}
