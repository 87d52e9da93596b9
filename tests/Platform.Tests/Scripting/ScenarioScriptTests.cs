/*
 * Checks how script text becomes numbered lines of arguments, and that a malformed line is
 * reported by its number.
 */
namespace Ironshift.Platform.Tests.Scripting;

public sealed class ScenarioScriptTests
{
    [Fact]
    public void Lines_split_into_words_with_quotes_comments_and_child_index_segments()
    {
        var script = ScenarioScript.Parse("""
            # a comment line

            click menu/#2/PlayClicked   # trailing comment
            prefs set name string "Robo Prime"
            expect scene == "GamePlay"
            """);
        Assert.Equal(3, script.Lines.Count);
        Assert.Equal(["menu/#2/PlayClicked"], script.Lines[0].Args);
        // Numbers count source lines, including the comment and the blank line that yield no
        // entry, so the first command is number 3. A # inside a word, as in menu/#2, starts no
        // comment.
        Assert.Equal(3, script.Lines[0].Number);
        Assert.Equal(["set", "name", "string", "Robo Prime"], script.Lines[1].Args);
        Assert.Equal(["scene", "==", "GamePlay"], script.Lines[2].Args);
    }

    [Fact]
    public void An_unclosed_quote_is_an_error_on_its_line()
    {
        var e = Assert.Throws<ScriptError>(() => ScenarioScript.Parse("frames 1\nprefs set a string \"oops"));
        Assert.Equal(2, e.Line);
    }
}
