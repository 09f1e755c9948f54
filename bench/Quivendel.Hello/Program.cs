// The launch figure times this line's arrival: the start of a published .NET program and nothing else.
Console.WriteLine("hello");
