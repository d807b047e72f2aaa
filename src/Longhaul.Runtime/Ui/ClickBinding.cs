using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Ui;

/// <summary>The operation a button calls on its target: by name, with no argument, one integer or one string.</summary>
internal readonly record struct ClickBinding(string Operation, ClickArgument Argument, int Number, string? Text)
{
    /// <summary>Checks that the target has the operation, so a misspelt name fails where the scene is built.</summary>
    public void Verify(Type targetType)
    {
        var found = Argument switch
        {
            ClickArgument.None => OperationTable.Find(targetType, Operation) is not null,
            ClickArgument.Number => OperationTable.Find(targetType, Operation, typeof(int)) is not null,
            _ => OperationTable.Find(targetType, Operation, typeof(string)) is not null,
        };
        if (!found)
            throw new ArgumentException($"{targetType.Name} has no operation {Describe()} for a button to call.");
    }

    public void Invoke(Component target)
    {
        var type = target.GetType();
        switch (Argument)
        {
            case ClickArgument.None:
                OperationTable.Find(type, Operation)!(target);
                break;
            case ClickArgument.Number:
                OperationTable.Find(type, Operation, typeof(int))!(target, Number);
                break;
            default:
                OperationTable.Find(type, Operation, typeof(string))!(target, Text ?? "");
                break;
        }
    }

    public string Describe() => Argument switch
    {
        ClickArgument.None => $"{Operation}()",
        ClickArgument.Number => $"{Operation}({Number})",
        _ => $"{Operation}(\"{Text}\")",
    };
}
