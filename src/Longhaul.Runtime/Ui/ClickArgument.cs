/*
 * Selects which operation signature a button binding looks up and calls.
 */
namespace Longhaul.Runtime.Ui;

internal enum ClickArgument
{
    None,
    Number,
    Text,
}
