// Prints one line and exits, calling no engine or benchmark code.
Console.WriteLine("Hello");
