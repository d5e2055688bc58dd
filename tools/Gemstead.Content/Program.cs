/*
 * Passes arguments and console streams on; the result becomes the exit code.
 */
using Gemstead.Content;

return ContentTool.Run(args, Console.Out, Console.Error);
