/*
 * Runs the program, disposing both writers before the exit code returns.
 */
using Ludo.Headless;

var (output, errors) = StandardStreams.Open();
using (output)
using (errors)
{
    return HeadlessProgram.Run(args, output, errors);
}
