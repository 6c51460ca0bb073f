namespace Defence.Tools;

/// <summary>What the help of the whole command line reads from each command's declaration.</summary>
public interface ICommandDeclaration
{
    /// <summary>The command's word ("simulate"); empty for the window run.</summary>
    string name { get; }

    /// <summary>What the command does, a line or a few.</summary>
    string summary { get; }

    /// <summary>The usage line after the program's name: "simulate --level L [--seed S] ...".</summary>
    string usage { get; }

    /// <summary>The command's own help, its <c>--help</c>.</summary>
    string help { get; }

    /// <summary>Every option the command reads, <c>--help</c> included.</summary>
    IEnumerable<string> optionNames { get; }

    /// <summary>The summary, each of its lines led by <paramref name="indent"/>.</summary>
    string SummaryLines(string indent);

    /// <summary>The lines of help of the command's options: each option's form, and what it does.</summary>
    string OptionLines(string indent);

    /// <summary>Says why the command was refused and shows its usage; returns 2, the exit code of a bad argument.</summary>
    int Refuse(TextWriter error, string message);

    /// <summary>True when the option is one of the command's and takes a value.</summary>
    bool TakesValue(string option);
}
