using System.Runtime.ExceptionServices;
using System.Text;
using Xunit.Sdk;

namespace Engine.Testing;

/// <summary>
/// Keeps every error and exception line of a test's world and fails the test, when checked, on any line the test
/// did not say it expects. The engine logs an exception thrown in a component's callback and goes on, so without
/// this check a test could pass while the behaviour it drives threw. Unlike a capturing sink it cannot be cleared.
/// </summary>
internal sealed class LogCheck : ILogSink
{
    private readonly List<LogEntry> _errors = new();
    private readonly List<string> _expected = new();
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private bool _anyExpected;
    private Exception? _earlierFailure;

    public LogCheck() => AppDomain.CurrentDomain.FirstChanceException += NoteAssertionFailure;

    public void Write(in LogEntry entry)
    {
        if (entry.level < LogLevel.Error) return;
        lock (_errors) _errors.Add(entry);
    }

    /// <summary>The test means error or exception lines containing <paramref name="text"/>; at least one must come.</summary>
    public void ExpectLogged(string text) => _expected.Add(text);

    /// <summary>The test means any number of error and exception lines, of any text.</summary>
    public void ExpectErrors() => _anyExpected = true;

    /// <summary>Throws when an error line nobody expected was logged, or an expected one never was.</summary>
    public void Verify()
    {
        AppDomain.CurrentDomain.FirstChanceException -= NoteAssertionFailure;
        string? problems = Problems();
        if (problems is null) return;
        // The check runs as the test's fixture is disposed, often while an assertion's failure unwinds through a
        // using block: that failure would be lost behind this one, so it is repeated here.
        if (_earlierFailure is not null) problems += $"{Environment.NewLine}The test had already failed: {_earlierFailure}";
        throw new XunitException(problems);
    }

    private string? Problems()
    {
        LogEntry[] errors;
        lock (_errors) errors = _errors.ToArray();
        var report = new StringBuilder();
        if (!_anyExpected)
        {
            foreach (var entry in errors)
            {
                if (IsExpected(entry.message)) continue;
                report.AppendLine($"unexpected log line: {entry.Format()}");
                if (entry.exception is not null) report.AppendLine(entry.exception.ToString());
            }
            if (report.Length > 0) report.AppendLine("(if the test means it, say so with ExpectLogged(\"text\") on its world)");
        }
        foreach (string text in _expected)
        {
            if (!Array.Exists(errors, e => e.message.Contains(text, StringComparison.Ordinal)))
                report.AppendLine($"expected an error line containing \"{text}\", none was logged");
        }
        return report.Length == 0 ? null : report.ToString().TrimEnd();
    }

    private bool IsExpected(string message)
    {
        foreach (string text in _expected)
            if (message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void NoteAssertionFailure(object? sender, FirstChanceExceptionEventArgs e)
    {
        if (e.Exception is XunitException && Environment.CurrentManagedThreadId == _thread) _earlierFailure ??= e.Exception;
    }
}
